/*
 * Tests the hub's manager and its helpers on a headless world: coins, tips, alerts, panel gates
 * and login reset. Most tests load the hub, set a flag or preference, call the manager and read
 * the scene objects. Values the hub reads at its start, such as the stored coins, must be set
 * before LoadHub, while the gate flags are set after it.
 */
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class HubManagerTests
{
    [Fact]
    public void Configuring_a_world_binds_the_shared_accessors_to_its_store()
    {
        // No scene is loaded: configuring the world is enough to bind WUtil to these preferences.
        using var h = new HubHost();
        WUtil.SetCoin(5f);
        WUtil.SetFirstLogin(24);
        Assert.Equal(5f, h.Prefs.GetFloat("coinvalue"));
        Assert.Equal(24, h.Prefs.GetInt("firstlogin"));
        // Still 100 after SetCoin(5f), so coinValue is not the player's balance.
        Assert.Equal(100, WUtil.coinValue);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void After_a_return_from_another_game_the_hub_opens_the_pastimes_screen(bool cameBack, bool pastimes)
    {
        using var h = new HubHost();
        // A static flag that starts fresh with each world, so it is set after the host is made and
        // before the hub reads it.
        WUtil.playMovieBack = cameBack;
        h.Prefs.SetFloat("coinvalue", 250f);
        h.Prefs.SetInt("point", 42);
        h.LoadHub();

        Assert.Equal(pastimes, h.Obj("Canvas/SpeedPanel").ActiveSelf);
        Assert.Equal(pastimes ? UIBackState.MyUiState.funpanel : UIBackState.MyUiState.mainState, h.Hub.backState);
        Assert.Equal("250", h.Get<UIText>("Canvas/MainUI/TopUI/CoinBox/CoinText").Text);
        Assert.Equal("42", h.Get<UIText>("Canvas/MainUI/TopUI/PointBox/PointText").Text);
        // The hub takes its time from the world's manual clock, which HubHost starts at this
        // moment.
        Assert.Equal(new DateTime(2026, 3, 2, 10, 0, 0), h.Hub.curTime);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_free_coin_panel_opens_only_while_adverts_are_on(bool adsOn, bool opens)
    {
        using var h = new HubHost().LoadHub();
        h.Hub.isAdOpen = adsOn;
        h.Hub.ShowRewardCoinPanel(true);
        Assert.Equal(opens, h.Obj("Canvas/RewardCoinPanel").ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_login_panel_opens_only_while_the_activity_is_on(bool activityOn, bool opens)
    {
        using var h = new HubHost().LoadHub();
        h.Hub.isActivityOpen = activityOn;
        h.Hub.ShowLoginPanel(true);
        Assert.Equal(opens, h.Obj("Canvas/LoginPanel").ActiveSelf);
    }

    [Fact]
    public void Coins_gained_show_a_tip_and_a_sound_spending_shows_neither()
    {
        using var h = new HubHost();
        h.Prefs.SetFloat("coinvalue", 500f);
        var device = new HubAudioDevice();
        h.World.Audio.SetDevice(device);
        h.LoadHub();

        // Spends the whole balance, 500 to 0, so the zero edge is covered as well.
        h.Hub.AddCoin(-500);
        Assert.Equal(0f, h.Prefs.GetFloat("coinvalue"));
        Assert.False(h.Obj("Canvas/TipMsg").ActiveSelf);
        Assert.DoesNotContain("Sounds/coin", device.Played);

        h.Hub.AddCoin(30);
        Assert.Equal("获得30积分", h.Get<UIText>("Canvas/TipMsg/MsgText").Text);
        Assert.Equal("Sounds/coin", device.Played[^1]);
        Assert.Equal("30", h.Get<UIText>("Canvas/MainUI/TopUI/CoinBox/CoinText").Text);
    }

    [Fact]
    public void The_tip_banner_hides_itself_and_a_new_tip_restarts_it()
    {
        using var h = new HubHost().LoadHub();
        h.Hub.ShowTipMsg("a");
        // The second tip comes at frame 90 and the checks at 180 and 220. The banner thus hides
        // between 90 and 130 frames after the latest tip; had "b" not restarted the time, "a"
        // would have hidden it by frame 130 and the check at 180 would fail.
        h.Host.Step(90);
        h.Hub.ShowTipMsg("b");
        h.Host.Step(90);
        Assert.True(h.Obj("Canvas/TipMsg").ActiveSelf);
        h.Host.Step(40);
        Assert.False(h.Obj("Canvas/TipMsg").ActiveSelf);
    }

    [Fact]
    public void The_alert_shows_its_text_for_its_time()
    {
        using var h = new HubHost().LoadHub();
        AlertText.Instance!.ShowTextAlert("first", 1f);
        h.Host.Step(30);
        AlertText.Instance.ShowTextAlert("second", 1f);
        // At 60 frames a second, "first" would end at frame 60 and "second", shown at 30, ends at
        // 90. The checks at frames 75 and 95 lie on either side of that end.
        h.Host.Step(45);
        Assert.True(h.Obj("Canvas/AlertText/AlertRoot").ActiveSelf);
        Assert.Equal("second", h.Get<UIText>("Canvas/AlertText/AlertRoot/Text").Text);
        h.Host.Step(20);
        Assert.False(h.Obj("Canvas/AlertText/AlertRoot").ActiveSelf);
    }

    [Fact]
    public void Cancelled_authorisation_forgets_the_login_and_opens_the_login_panel_with_the_guest_view()
    {
        using var h = new HubHost().LoadHub();
        h.Prefs.SetInt("firstlogin", 22);
        var login = LoginSdkMgr.loginMgr!;
        login.loginData.userName = "x";
        login.CancelAuth();

        // The fallback of -1 tells a stored 0 from a key that was removed.
        Assert.Equal(0, h.Prefs.GetInt("firstlogin", -1));
        Assert.Equal("", login.loginData.userName);
        Assert.True(h.Obj("Canvas/LoginPanel").ActiveSelf);
        // The argument selects the view: false gives the guest one, with WeiDenglu on and Denglu
        // off.
        h.Hub.loginpanel!.ShowLoginPanel(false);
        Assert.True(h.Obj("Canvas/LoginPanel/Window/WeiDenglu").ActiveSelf);
        Assert.False(h.Obj("Canvas/LoginPanel/Window/Denglu").ActiveSelf);
    }
}
