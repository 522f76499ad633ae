/*
 * Checks the settings panel: the sound switch, the version line and copying the group number. The
 * sound state lives in the preferences under audio and is applied when the hub loads to the toggle
 * pictures, the three audio sources and the HubAudio state, so tests of restored values write it
 * before LoadHub. OpenAudio then changes all of this at run time and stores the result.
 */
using Engine.Audio;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class SettingsTests
{
    const string Panel = "Canvas/SettingPanel";

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void The_stored_sound_state_is_restored_at_hub_start(int? stored, bool on)
    {
        using var h = new HubHost();
        if (stored is int v) h.Prefs.SetInt("audio", v);
        h.LoadHub();

        Assert.Equal(on, h.Get<SettingPanel>(Panel).isOpen);
        Assert.Equal(on, h.Obj(Panel + "/Window/SoundToggle/AudioOn").ActiveSelf);
        Assert.Equal(!on, h.Obj(Panel + "/Window/SoundToggle/AudioOff").ActiveSelf);
        Assert.Equal(on ? new[] { 1f, 1f, 0.2f } : new[] { 0f, 0f, 0f },
            new[] { "Music", "Effects", "Ambient" }.Select(n => h.Get<AudioSource>("HubAudio/" + n).Volume));
        Assert.Equal(on, HubAudio.IsSoundOn(h.World));
        // The default of -1 makes a key that was never written fail, so even a first start must
        // store its state.
        Assert.Equal(on ? 1 : 0, h.Prefs.GetInt("audio", -1));
    }

    [Fact]
    public void The_toggle_flips_and_stores_the_sound_state()
    {
        using var h = new HubHost().LoadHub();
        var settings = h.Get<SettingPanel>(Panel);
        settings.OpenAudio(false);
        Assert.Equal(0, h.Prefs.GetInt("audio", -1));
        Assert.False(HubAudio.IsSoundOn(h.World));
        // The same argument gives the opposite result the second time: the call flips the current
        // state and does not set it from the argument.
        settings.OpenAudio(false);
        Assert.Equal(1, h.Prefs.GetInt("audio", -1));
        Assert.Equal(0.2f, h.Get<AudioSource>("HubAudio/Ambient").Volume);
    }

    [Fact]
    public void Shown_settings_are_in_front_and_show_the_version_and_copying_the_group_number_says_so()
    {
        using var h = new HubHost();
        // Set before the hub loads, so the version text is right whether it is filled in at load
        // or when the panel is shown.
        h.World.Device.AppVersion = "2.3.1";
        h.LoadHub();
        h.Hub.ShowSettingPanel(true);
        h.Host.Step();

        Assert.Equal(UIBackState.MyUiState.settingState, h.Hub.backState);
        Assert.Equal("版本信息   2.3.1", h.Get<UIText>(Panel + "/Window/VersionText").Text);

        h.Get<SettingPanel>(Panel).CopyQQ("123456789");
        Assert.Equal("123456789", h.World.Device.ClipboardText);
        Assert.True(h.Obj("Canvas/TipMsg").ActiveSelf);
        Assert.Equal("已复制QQ群号", h.Get<UIText>("Canvas/TipMsg/MsgText").Text);
    }
}
