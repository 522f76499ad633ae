/*
 * Presses the back key on a loaded hub and checks when that quits the app. At the hub itself the
 * first press shows a confirming toast, and another press quits only if it follows soon enough. A
 * press that closes a panel counts towards neither. Each test builds its own host and reads the
 * result from the device's quit flag and the toast count.
 */
using Engine;

namespace Game.Tests.Hub;

public sealed class ExitGuardTests
{
    const string ConfirmToast = "再按一次退出陀螺对战";

    [Theory]
    [InlineData(30, true)]    // 0.5 s later
    [InlineData(118, true)]   // just under 2 s
    [InlineData(125, false)]  // after 2 s: the toast again
    [InlineData(300, false)]
    public void A_second_press_within_two_seconds_quits(int framesBetween, bool quits)
    {
        using var h = new HubHost().LoadHub();

        h.Back();
        Assert.False(h.World.Device.QuitRequested);
        Assert.Equal(ConfirmToast, Toast.Current(h.World));

        // Frames stand for time at 60 a second: 118 frames are about 1.97 s, 125 about 2.08 s.
        h.Host.Step(framesBetween);
        h.Back();

        Assert.Equal(quits, h.World.Device.QuitRequested);
        // A late press starts the confirmation over, so it shows a second toast and does not quit.
        Assert.Equal(quits ? 1 : 2, Toast.ShownCount(h.World));
    }

    [Fact]
    public void A_press_that_closes_a_panel_is_not_a_first_exit_press()
    {
        using var h = new HubHost().LoadHub();
        h.Hub.ShowHideToyShopPanel(true);
        h.Hub.myToyMgr!.ShowHidePanel(true);
        h.Hub.ShowHideToyShopPanel(true);

        h.Back();   // shop → own toys
        h.Back();   // own toys → hub
        Assert.Equal(UIBackState.MyUiState.mainState, h.Hub.backState);
        Assert.Equal(0, Toast.ShownCount(h.World));

        h.Back();   // hub: asks to confirm
        Assert.False(h.World.Device.QuitRequested);
        Assert.Equal(ConfirmToast, Toast.Current(h.World));
        h.Back();
        Assert.True(h.World.Device.QuitRequested);
    }

    [Fact]
    public void Without_the_confirmation_the_first_press_quits()
    {
        using var h = new HubHost().LoadHub();
        h.Get<AndroidExitApp>("HubManager").needsConfirmToast = false;
        h.Back();
        Assert.True(h.World.Device.QuitRequested);
    }
}
