/*
 * Checks the settings panel, the shared interface sound player and the version label against a
 * headless world. The panel tests instantiate the real prefab under the rig's canvas and step the
 * host through its slide. Stored settings are verified by dropping the UserData instance and
 * creating it again, which forces a read from the save file. The rig can make saving fail and then
 * work again, so one test covers both outcomes.
 */
using Engine.Audio;
using Engine.UI;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.Screens;

public class SettingsAndSoundTests
{
    [Fact]
    public void Opening_the_settings_while_its_frame_slides_does_nothing_and_it_closes_after_the_slide()
    {
        using var rig = new ScreensRig();
        var panel = rig.World.Assets.Instantiate("UI/SettingsPanel", rig.Canvas.Transform)!.GetComponent<SettingsPanel>()!;
        var open = panel.openPosition;
        panel.Open();
        rig.Host.Step(3);
        Assert.True(panel.animating);
        panel.Close(); // ignored while sliding
        // With the three frames already run, this passes the end of the slide. The panel is still
        // active and at its open position, so the refused Close was dropped and not queued for
        // later.
        rig.Host.StepSeconds(0.4f);
        Assert.False(panel.animating);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(open, panel.movePanel!.AnchoredPosition);

        panel.Close();
        rig.Host.Step();
        panel.Open(); // ignored while sliding
        rig.Host.StepSeconds(0.4f);
        Assert.False(panel.GameObject.ActiveSelf);
        // The closing slide ends 200 units above the open position, and the panel is hidden there.
        Assert.Equal(open.Y + 200f, panel.movePanel.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_sound_switch_pauses_every_sound_and_the_control_switch_is_stored_even_when_a_write_fails()
    {
        using var rig = new ScreensRig();
        var panel = rig.World.Assets.Instantiate("UI/SettingsPanel", rig.Canvas.Transform)!.GetComponent<SettingsPanel>()!;
        panel.ToggleSound();
        Assert.True(rig.World.Audio.Pause);
        Assert.Equal(panel.noSoundIcon, panel.soundButton!.Sprite);
        panel.ToggleSound();
        Assert.False(rig.World.Audio.Pause);

        panel.ToggleControlType();
        Assert.Equal(panel.padIcon, panel.controlButton!.Sprite);
        // Without dropping the instance, the getter would answer from memory and prove nothing
        // about the file.
        UserData.Destroy(); UserData.Create();
        Assert.Equal(UserData.kControlTypePad, UserData.Instance!.GetControlType());

        rig.BreakWrites();
        // The save fails here, yet the icon still flips from pad to rotate and the player gets a
        // toast, so the choice holds in memory.
        panel.ToggleControlType();
        Assert.Equal(panel.rotateIcon, panel.controlButton.Sprite);
        Assert.Equal(ArenaSave.FailedTip, Toast.Current(rig.World));
        rig.MendWrites();
        // The file still says pad from the earlier toggle. Reading rotate after the reload
        // therefore proves that the choice made during the failure was kept and can be written
        // later.
        UserData.Instance!.Save();
        UserData.Destroy(); UserData.Create();
        Assert.Equal(UserData.kControlTypeRotate, UserData.Instance!.GetControlType());
    }

    [Fact]
    public void One_interface_sound_player_per_world_on_an_object_that_outlives_the_scene()
    {
        using var rig = new ScreensRig();
        var player = UISoundPlayer.Instance(rig.World);
        Assert.Same(player, UISoundPlayer.Instance(rig.World));
        var source = player.m_Sound!.audioSource!;
        Assert.False(source.Loop);
        Assert.False(source.PlayOnAwake);

        var button = UIFactory.Button(rig.Canvas, "OK", () => { }, UIButtonStyle.Primary, new System.Numerics.Vector2(200f, 120f));
        var bs = new ButtonSound { sound = rig.World.Audio.LoadClip("Sounds/click") };
        // The click must reach the world's one shared player: the button's clip turns up on that
        // player's audio source.
        button.GameObject.AddComponent(bs);
        button.Click();
        Assert.Same(bs.sound, source.Clip);

        // A scene load would normally take the scene's objects with it; the audio source has to
        // survive, and the lookup has to return the same player afterwards.
        rig.World.Scenes.LoadScene("Battle");
        rig.Host.Step(2);
        Assert.False(source.IsDestroyed);
        Assert.Same(player, UISoundPlayer.Instance(rig.World));
    }

    [Theory]
    [InlineData("1.2", 7, "Ver: 1.2 build 7")]
    [InlineData("1.0.0", 1, "Ver: 1.0.0 build 1")]
    public void The_version_text_reads_name_and_build(string name, int code, string expected)
    {
        using var rig = new ScreensRig();
        rig.World.Device.AppVersion = name;
        rig.World.Device.AppVersionCode = code;
        var label = UIFactory.Text(rig.Canvas, "", new System.Numerics.Vector2(400f, 60f));
        label.GameObject.AddComponent<VersionTextLoader>();
        // The label starts empty and is filled once the loader has run, so a frame is needed
        // before reading it.
        rig.Host.Step();
        Assert.Equal(expected, label.Text);
        Assert.Equal(code.ToString(System.Globalization.CultureInfo.InvariantCulture), AppInfo.GetBulidString(rig.World));
    }

    [Fact]
    public void The_game_reports_the_version_it_was_built_with()
    {
        using var rig = new ScreensRig();
        Assert.Equal(BuildInfo.VersionName, rig.World.Device.AppVersion);
        Assert.Equal(BuildInfo.VersionCode, rig.World.Device.AppVersionCode);
        Assert.Matches(@"^\d+\.\d+\.\d+$", BuildInfo.VersionName);
    }
}
