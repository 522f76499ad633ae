/*
 * Plays the training scene through its phases without real play: hits are raised as events, and a
 * top falling off is imitated by switching its object off. Phases 1 and 2 each end with a hit
 * followed by a two-second pause, phase 3 ends when the dummy goes, and phase 4 is the finish. The
 * guide runs alongside, with its pages following the phases. Waits are set slightly longer than
 * the delay they cover, so the order of hit, wait and touch matters.
 */
using Engine.UI;
using Gyro;
using Tavix;

namespace Game.Tests.ArenaMenus;

public sealed class TrainingTests
{
    /// <summary>
    /// Prepares the save first and loads the scene after it, so the training starts with the given
    /// level and control type. The rig is handed over open, and the caller must dispose it.
    /// </summary>
    static (MenuRig Rig, TrainingManager Manager) Start(int ftue = FtueLevels.UserHelpRead, int control = UserData.kControlTypeRotate)
    {
        var rig = new MenuRig().WithSave(0, ftue: ftue);
        var u = rig.User;
        u.SetControlType(control);
        u.Save();
        // Drops the record after saving, so the scene works from the file and not from this copy.
        UserData.Destroy();
        rig.Host.LoadScene("Training");
        rig.Host.Step(2);
        return (rig, rig.Get<TrainingManager>("TrainingManager"));
    }

    /// <summary>
    /// Raises the hit event from this world's assets, so a test chooses the exact moment of a hit
    /// and needs no collision.
    /// </summary>
    static void Hit(MenuRig rig) => rig.World.Assets.Load<GameEvent>("Arena/Events/TrainingHit")!.Raise();

    [Fact]
    public void A_hit_in_the_pause_after_phase_one_does_not_finish_phase_two()
    {
        var (rig, m) = Start();
        // Start returns a tuple, so the rig is bound to a using local here to be disposed when the
        // test ends.
        using var _ = rig;
        Assert.Equal(1, m.Phase);
        Assert.NotNull(m.PlayerGyro);
        Assert.NotNull(m.DummyGyro);
        Hit(rig);
        rig.Host.Step(2);
        Hit(rig);                                                       // during the two-second pause
        // 2.2 seconds outlasts the pause started by the first hit, which brings phase 2.
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(2, m.Phase);
        // Had the early hit been remembered, its own two-second pause would have ended within
        // these 3 seconds and phase 3 would have begun.
        rig.Host.StepSeconds(3f);
        Assert.Equal(2, m.Phase);
        Hit(rig);
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(3, m.Phase);
        Assert.False(rig.Obj("/Stage/Fence").ActiveSelf);
    }

    [Theory]
    [InlineData(FtueLevels.UserHelpRead, FtueLevels.TrainingPassed)]
    [InlineData(FtueLevels.TrainingPassed, FtueLevels.TrainingPassed)]
    public void Knocking_the_dummy_off_in_phase_three_ends_the_training_and_raises_the_level_once(int before, int after)
    {
        var (rig, m) = Start(before);
        using var _ = rig;
        // A hit and its pause, twice, lead from phase 1 to phase 3, the phase in which a fall
        // counts.
        Hit(rig); rig.Host.StepSeconds(2.2f);
        Hit(rig); rig.Host.StepSeconds(2.2f);
        rig.Host.Step(2);
        Assert.Equal(3, m.Phase);

        // The player's top falls off: both come back on their spawn points.
        var fallen = m.PlayerGyro!;
        fallen.GameObject.SetActive(false);
        rig.Host.Step(2);
        // The manager puts a new object in place, so PlayerGyro and DummyGyro must be read again
        // after a fall; an earlier reference points to the old top.
        Assert.NotSame(fallen, m.PlayerGyro);
        Assert.True(m.PlayerGyro!.GameObject.ActiveSelf);

        m.DummyGyro!.GameObject.SetActive(false);
        rig.Host.Step(3);
        Assert.Equal(4, m.Phase);
        Assert.True(rig.Active("TrainingCanvas/Guide/Over"));
        UserData.Destroy();
        Assert.Equal(after, rig.User.ftueLevel);
    }

    [Fact]
    public void Removing_the_arrow_sweep_is_harmless_under_the_pad_control()
    {
        // The pad control is the case where there may be no arrow sweep to remove; the call must
        // not throw or disturb the phase.
        var (rig, m) = Start(control: UserData.kControlTypePad);
        using var _ = rig;
        m.RemovePlayerRotate();
        rig.Host.Step(5);
        Assert.Equal(1, m.Phase);
    }

    [Fact]
    public void The_guide_leafs_three_pages_for_the_first_phase_one_for_each_later_and_its_last_touch_goes_to_the_menu()
    {
        var (rig, m) = Start();
        using var _ = rig;
        var guide = rig.Get<TrainingPanel>("TrainingCanvas/Guide");
        var touch = rig.Get<UIButton>("TrainingCanvas/Guide/Touch");
        bool PageOpen(int i) => rig.Active($"TrainingCanvas/Guide/Pages/Page_{i}");

        Assert.True(PageOpen(0));
        Assert.False(touch.Interactable);                              // before the hint: touches do nothing
        rig.Host.StepSeconds(1.1f);
        Assert.True(touch.Interactable);
        // Phase 1 uses pages 0 to 2, so two touches turn pages and a third closes the guide.
        for (int page = 1; page <= 2; page++)
        {
            guide.HandleScreenTouch();
            rig.Host.StepSeconds(0.6f);
            Assert.True(PageOpen(page));
            // The catcher must be up for the next page (its hide and the next page's show fall in one frame).
            Assert.True(rig.Active("TrainingCanvas/Guide/Touch"));
            // A new page refuses touches until its hint appears, so the next turn of the loop has
            // to wait this long first.
            rig.Host.StepSeconds(1.1f);
        }
        guide.HandleScreenTouch();                                      // page 2's touch lets the phase be played
        rig.Host.StepSeconds(0.8f);
        Assert.False(PageOpen(2));
        Assert.False(rig.Active("TrainingCanvas/Guide/Touch"));

        Hit(rig); rig.Host.StepSeconds(2.2f);
        // Page numbers run on across phases: 0 to 2 for phase 1, 3 for phase 2 and 4 for phase 3.
        Assert.True(PageOpen(3));
        rig.Host.StepSeconds(1.1f);
        guide.HandleScreenTouch();
        rig.Host.StepSeconds(0.8f);
        Hit(rig); rig.Host.StepSeconds(2.3f);
        Assert.True(PageOpen(4));

        rig.Host.StepSeconds(1.1f);
        guide.HandleScreenTouch();
        rig.Host.StepSeconds(0.8f);
        // Removing the dummy in phase 3 ends the training; after the longer wait the touch leaves
        // for the menu and no longer turns a page.
        m.DummyGyro!.GameObject.SetActive(false);
        rig.Host.Step(3);
        rig.Host.StepSeconds(3.1f);
        Assert.True(touch.Interactable);
        guide.HandleScreenTouch();
        rig.Host.Step(3);
        Assert.Equal("Menu", rig.Scene);
    }

    [Fact]
    public void With_two_pages_the_touch_on_page_one_logs_that_there_is_no_next_page()
    {
        var (rig, _) = Start();
        using var __ = rig;
        var guide = rig.Get<TrainingPanel>("TrainingCanvas/Guide");
        // Two pages have indexes 0 and 1, so the touch on page 1 would ask for index 2, which does
        // not exist; the current page must stay at 1 and nothing may throw.
        guide.pages = guide.pages.Take(2).ToArray();
        guide._currentPage = 1;
        guide.HandleScreenTouch();
        Assert.Equal(1, guide._currentPage);
    }
}
