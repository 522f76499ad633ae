/*
 * Drives the round countdown, the pause screen and the help page through a headless battle,
 * stepping frames and reading phase, time scale and UI state after each action. Most tests wait
 * for a phase first, because Escape acts differently in each one. The pause works through the
 * world's TimeScale, so the tests check both that it drops to 0 and that it returns to 1. One test
 * runs on a copied content folder, and the last checks the timer's text without a battle.
 */
using Engine.InputSystem;
using Engine.UI;
using Game.Tests.Arena.Battle;
using Gyro;

namespace Game.Tests.Arena.BattleScreens;

public class CountdownAndPauseTests
{
    [Fact]
    public void The_countdown_shows_three_two_one_a_second_apart_each_with_its_beep_and_control_starts_with_the_battle_sound()
    {
        // The rig's default first-time level counts the help as read, so the match goes to the
        // countdown without waiting.
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting));
        var ui = rig.World.FindObjectOfType<RoundStartUI>()!;
        // Later times are relative to the frame on which Starting was first seen, not to the
        // scene's load.
        float t0 = rig.World.Time.Time;
        var numbers = new List<(float t, string text)>();
        int beeps = 0, battle = 0;
        var source = ui.GetComponent<Engine.Audio.AudioSource>()!;
        Engine.Audio.SoundClip? clip = null;
        float playAt = -1f;
        // 360 frames are six seconds at 60 a second, one more than the five-second countdown, so
        // the change to Playing falls inside the loop.
        for (int i = 0; i < 60 * 6; i++)
        {
            // The label is read before and after each step, so a number is recorded only on the
            // frame it appears or changes. A hidden label reads as empty, which keeps stale text
            // out of the list.
            string before = ui.numberImage!.GameObject.ActiveInHierarchy ? ui.numberImage.Text : "";
            bool wasPlaying = source.IsPlaying;
            clip = source.Clip;
            rig.Host.Step();
            string now = ui.numberImage.GameObject.ActiveInHierarchy ? ui.numberImage.Text : "";
            if (now != before && now != "") numbers.Add((rig.World.Time.Time - t0, now));
            // A sound counts as started when the clip was swapped or a silent source began
            // playing; a clip that merely keeps sounding is not counted again.
            if (source.Clip != null && (source.Clip != clip || !wasPlaying) && source.IsPlaying)
            {
                if (source.Clip == ui.battleSound) battle++; else if (Array.IndexOf(ui.numberSounds, source.Clip) >= 0) beeps++;
            }
            if (playAt < 0f && rig.Manager.Phase == BattlePhase.Playing) playAt = rig.World.Time.Time - t0;
        }
        Assert.Equal(new[] { "3", "2", "1" }, numbers.Select(n => n.text));
        Assert.InRange(numbers[0].t, 2f, 2.1f); // two frames, then the banner's two seconds
        // Precision 1 rounds both sides to one decimal, so a gap of 1.04 seconds passes and 1.06
        // does not.
        Assert.Equal(1f, numbers[1].t - numbers[0].t, 1);
        Assert.Equal(1f, numbers[2].t - numbers[1].t, 1);
        Assert.True(beeps >= 1 && battle == 1, $"beeps {beeps}, battle {battle}");
        Assert.Equal(5f, playAt, 1);
        Assert.Equal(rig.Manager.m_StartDelay, playAt, 1);
    }

    [Fact]
    public void A_pause_during_the_countdown_holds_it_and_the_round_and_resuming_goes_on_where_it_stood()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting));
        var ui = rig.World.FindObjectOfType<RoundStartUI>()!;
        // By 2.5 seconds the two-second banner is over and a number is on screen, so its text and
        // scale can both be compared across the pause.
        rig.Host.StepSeconds(2.5f);
        rig.Host.TapKey(Key.Escape);
        string shown = ui.numberImage!.Text;
        var scale = ui.numberImage.Transform.LocalScale;
        Assert.Equal(0f, rig.World.Time.TimeScale);
        Assert.True(rig.World.Find("Pause", true)!.ActiveInHierarchy);

        // Unpaused, these four seconds would carry the countdown from 2.5 to 6.5, well past its
        // end at 5.
        rig.Host.StepSeconds(4f);
        Assert.Equal(BattlePhase.Starting, rig.Manager.Phase);
        Assert.Equal(shown, ui.numberImage.Text);
        Assert.Equal(scale, ui.numberImage.Transform.LocalScale);

        rig.Host.TapKey(Key.Escape);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.World.Find("Pause", true)!.ActiveInHierarchy);
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(BattlePhase.Starting, rig.Manager.Phase); // 2.5 + 2.2 of the 5 seconds: the pause counted for nothing
        // 2.5 + 2.2 + 0.5 makes 5.2 seconds of running time, just over the five needed.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(BattlePhase.Playing, rig.Manager.Phase);
    }

    [Fact]
    public void Escape_does_nothing_on_the_help_page_the_score_screen_or_the_loading_overlay()
    {
        // The block disposes the first rig before the second is built, because both use the static
        // UserData instance and its data folder.
        using (var first = new BattleRig(ftueLevel: FtueLevels.NewUser))
        {
            first.Host.Step(3);
            first.Host.TapKey(Key.Escape);
            Assert.Equal(1f, first.World.Time.TimeScale);
            Assert.Equal(BattlePhase.WaitingForHelp, first.Manager.Phase);
            Assert.Equal("Battle", first.World.Scenes.ActiveScene);
            Assert.NotNull(first.World.FindObjectOfType<HelpPage>());
        }

        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        LoadingUI.Show(rig.World.Find("Hud")!);
        rig.Host.TapKey(Key.Escape);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        LoadingUI.Hide(rig.World);
        rig.Host.Step();

        // Killing the player's top ends the round, which is what brings up the score panel.
        rig.Player.Die();
        Assert.True(rig.RunUntilPhase(BattlePhase.BetweenRounds, 600));
        Assert.True(rig.World.Find("Hud/Score/Panel", true)!.ActiveInHierarchy);
        rig.Host.TapKey(Key.Escape);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.World.Find("Pause", true)!.ActiveInHierarchy);
        Assert.Equal("Battle", rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Quitting_from_the_pause_screen_leaves_the_battle_at_normal_speed()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Host.TapKey(Key.Escape);
        Assert.Equal(0f, rig.World.Time.TimeScale);
        rig.World.Find("Hud/Pause/Frame/QuitButton")!.GetComponent<UIButton>()!.Click();
        // Speed is checked before waiting for the scene change, so the reset cannot be credited to
        // the next scene alone.
        rig.Host.Step(2);
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveScene != "Battle", 30), "the battle fades out, then leaves");
    }

    [Fact]
    public void Without_a_help_page_the_first_battle_starts_at_once()
    {
        // The page is deleted from a private copy, since other tests read the shared content
        // folder. The GUID keeps simultaneous runs apart.
        var root = Path.Combine(Path.GetTempPath(), "no-help-" + Guid.NewGuid().ToString("N"));
        CopyDirectory(TestWorlds.ContentRoot, root);
        File.Delete(Path.Combine(root, "UI", "HelpPage.json"));
        try
        {
            // Declared inside the try, the rig is disposed before the finally block deletes the
            // content it loads from.
            using var rig = new BattleRig(ftueLevel: FtueLevels.NewUser, contentRoot: root);
            Assert.True(rig.RunUntilPhase(BattlePhase.Starting, 10));
            // With no page to read, the level must still move on from NewUser.
            Assert.Equal(FtueLevels.UserHelpRead, rig.User.ftueLevel);
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Rebuilds the tree by swapping the source prefix in each path. The target must be new,
    /// because File.Copy throws on an existing file, and the source path must occur only once in
    /// each full path, because Replace changes every occurrence.
    /// </summary>
    static void CopyDirectory(string from, string to)
    {
        // Folders come before files, since File.Copy does not create missing ones.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 65.99 gives 1 minute 5 seconds, and 359999.5 stays at
    /// 99:59:59. At 360000 the hours widen to three digits instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(65.99f, "00:01:05")]
    [InlineData(3725.9f, "01:02:05")]
    [InlineData(359999.5f, "99:59:59")]
    [InlineData(360000f, "100:00:00")]
    public void The_round_timer_reads_hours_minutes_seconds(float seconds, string text) =>
        Assert.Equal(text, TimeDisplay.Format(seconds));
}
