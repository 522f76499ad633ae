/*
 * Starts the hub with adverts on or off, and as a fresh start or a return from the film, then
 * checks the advert switch, the free-coin button, the splash and the reward panel.
 */
namespace Game.Tests.Hub;

public sealed class HubAdStateTests
{
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    public void The_hubs_ad_glue_sets_isAdOpen_hides_the_advert_entries_and_shows_the_splash_on_a_fresh_start(bool adsOn, bool cameBack, bool open, bool splash)
    {
        using var rig = new HubAdsRig(adsOn, cameBack: cameBack, splashOnFirstLaunch: true);
        Assert.Equal(open, rig.Mgr.isAdOpen);
        Assert.Equal(open, rig.Hub.Obj("Canvas/MainUI/TopUI/FreeCoinButton").ActiveSelf);
        // The splash needs both adverts on and a fresh start; coming back keeps isAdOpen true but
        // asks the network for no splash.
        Assert.Equal(splash, rig.Network.BridgeCalls.Contains("ShowSplashAd sp"));
        rig.Mgr.ShowRewardCoinPanel(true);
        Assert.Equal(open, rig.Hub.Obj("Canvas/RewardCoinPanel").ActiveSelf);
    }
}
