/*
 * Drives the menu with the back key to fix the order in which things close: dialog, then stacked
 * screens, then the menu itself. Each press is followed by enough frames for the change to finish
 * before the state is read, and the loading overlay is shown to hold the key off.
 */
using Gyro;

namespace Game.Tests.ArenaMenus;

public sealed class MenuBackKeyTests
{
    const string Screens = "MenuCanvas/Screens/";

    [Fact]
    public void The_back_key_closes_the_front_dialog_then_pops_screens_one_by_one_then_leaves_for_the_hub()
    {
        using var rig = new MenuRig().WithSave(0).OpenMenu();
        var flow = rig.Get<MenuFlow>("MenuCanvas");
        flow.OpenStages();
        rig.Host.Step(30);
        flow.OpenPrepare();
        rig.Host.Step(30);
        GetDailyCoinsDialog.Present(rig.Obj(Screens + "PreparePanel").Transform);
        rig.Host.Step(30);

        rig.Back(); rig.Host.Step(40);
        // One press takes one layer: the dialog is gone while the screen under it still shows.
        Assert.Null(rig.World.FindObjectOfType<GetDailyCoinsDialog>());
        Assert.True(rig.Active(Screens + "PreparePanel"));
        rig.Back(); rig.Host.Step(40);
        Assert.False(rig.Active(Screens + "PreparePanel"));
        Assert.True(rig.Active(Screens + "SelectStagePanel"));
        rig.Back(); rig.Host.Step(40);
        Assert.True(rig.Active(Screens + "MainPanel"));
        Assert.Equal("Menu", rig.Scene);
        rig.Back();
        // Leaving takes a fade of several frames, so the host runs until the scene changes instead
        // of stepping a fixed count.
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "MAINUI", 30), "the menu fades out, then the hub loads");
        Assert.True(WUtil.playMovieBack);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_loading_overlay_shows()
    {
        using var rig = new MenuRig().WithSave(0).OpenMenu();
        rig.Get<MenuFlow>("MenuCanvas").OpenStages();
        rig.Host.Step(30);
        LoadingUI.Show(rig.Obj(Screens + "SelectStagePanel"));
        rig.Back(); rig.Host.Step(40);
        Assert.True(rig.Active(Screens + "SelectStagePanel"));
        LoadingUI.Hide(rig.World);
        // The same press now works, so it was the overlay that held the first one back.
        rig.Back(); rig.Host.Step(40);
        Assert.False(rig.Active(Screens + "SelectStagePanel"));
    }
}
