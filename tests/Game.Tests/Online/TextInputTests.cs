using Engine.InputSystem;
using Engine.UI;
using Game.Tests.Hub;

namespace Game.Tests.Online;

/// <summary>The UI layer's text field, as the sign-in name field uses it.</summary>
public class TextInputTests
{
    static (HubHost h, UITextInput field) NameField()
    {
        var h = new HubHost().LoadHub();
        h.Hub.ShowLoginPanel(true);
        h.Host.Step();
        return (h, h.Get<UITextInput>("Canvas/LoginPanel/Window/WeiDenglu/NameInput"));
    }

    [Fact]
    public void Typing_input_method_text_paste_backspace_and_the_length_limit()
    {
        var (h, field) = NameField();
        using var _ = h;
        h.World.Input.TypeText("abc");
        h.Host.Step();
        Assert.Equal("", field.Text);                       // not focused: keys go nowhere
        field.Focus();
        h.World.Input.TypeText("小明");                     // committed input-method text
        h.Host.Step();
        h.World.Device.SetClipboard("同学\n😀👍🏽");          // a line break becomes a space; an emoji with its modifier is one character
        h.World.Input.SetKey(Key.LeftControl, true);
        h.Host.TapKey(Key.V);
        h.World.Input.SetKey(Key.LeftControl, false);
        h.Host.Step();
        Assert.Equal("小明同学 😀👍🏽", field.Text);
        h.Host.TapKey(Key.Backspace);
        Assert.Equal("小明同学 😀", field.Text);            // the whole last character goes
        h.World.Input.TypeText(new string('x', 20));
        h.Host.Step();
        Assert.Equal(LoginSdkMgr.NAME_MAX, System.Globalization.StringInfo.ParseCombiningCharacters(field.Text).Length);
        Assert.True(field.IsFocused);
        h.Host.TapKey(Key.Enter);                           // Enter ends the edit (and signs in)
        Assert.False(field.IsFocused);
        Assert.False(LoginSdkMgr.loginMgr!.IsYouke());
        Assert.StartsWith("小明同学", LoginSdkMgr.loginMgr.loginData.userName);
    }

    [Fact]
    public void An_empty_name_does_not_sign_in()
    {
        var (h, field) = NameField();
        using var _ = h;
        field.Text = "   ";
        h.Get<LoginPanel>("Canvas/LoginPanel").SignIn();
        Assert.True(LoginSdkMgr.loginMgr!.IsYouke());
    }
}
