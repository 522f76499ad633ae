/*
 * Checks the sign-in and lucky wheel screens as a player reaches them, with a click on the hub
 * tile, the back key and the big sign button. Each open panel has its own backState number, which
 * must return to 0 once the back key has closed it.
 */
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class SignInScreenTests
{
    [Theory]
    [InlineData("Sign", "Canvas/SignPanel", 2)]
    [InlineData("Lucky", "Canvas/LuckyPanel", 16)]
    public void The_hub_tile_opens_the_panel_and_the_back_key_closes_it(string tile, string panel, int state)
    {
        using var h = new HubHost().LoadHub();
        h.Host.Step(2);
        // Clicks at the tile's place on the screen instead of calling its handler, so a tile that
        // is covered or not wired up fails here.
        Assert.True(h.World.UI.TryGetScreenCenter(h.Obj("Canvas/MainUI/Entries/" + tile), out var at));
        h.Host.Click(at);
        h.Host.Step();
        Assert.True(h.Obj(panel).ActiveSelf);
        Assert.Equal(state, (int)h.Hub.backState);
        h.Back();
        Assert.False(h.Obj(panel).ActiveSelf);
        Assert.Equal(0, (int)h.Hub.backState);
    }

    [Fact]
    public void The_big_button_signs_today_and_then_says_so()
    {
        using var rig = new SignInRig().StartOnDay(0);
        rig.Hub.Hub.ShowHideSignPanel(true);
        rig.Hub.Host.Step();
        var button = rig.Hub.Get<HubButton>("Canvas/SignPanel/Window/SignButton").Button!;
        Assert.True(button.Interactable);
        button.Click();
        Assert.Equal(30f, rig.Coins);
        // The button goes dead after one click, so the first day's 30 coins cannot be claimed
        // again from it.
        Assert.False(button.Interactable);
        Assert.Equal(Jungle_DailyCheck.SIGNED_TEXT, button.Transform.Find("Label")!.GameObject.GetComponent<UIText>()!.Text);
    }
}
