/*
 * Checks how coin changes reach the saved balance, the label, the tip and the server hook, along
 * with the small helpers around them: gold and reward totals, vibration, message listeners and the
 * coin video. Most tests build a HubHost, seed its preferences, load the hub if its objects are
 * needed, then act and read back preferences or scene objects. Seeding comes before LoadHub so
 * that the hub starts with the wanted balance. The server hook is a static delegate shared by the
 * whole process, so the test that sets it also clears it.
 */
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class WalletOperationTests
{
    /// <summary>
    /// The rows cover no change, a loss and a gain: 500 + 0 stays 500 and 500 − 500 gives 0, both
    /// silent, while 20 + 1010 gives 1030 with the tip and one coin sound.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, 500f, false)]
    [InlineData(500f, -500f, 0f, false)]
    [InlineData(20f, 1010f, 1030f, true)]
    public void AddCoin_changes_the_balance_and_tips_only_a_gain(float start, float amount, float after, bool tip)
    {
        using var h = new HubHost();
        h.Prefs.SetFloat("coinvalue", start);
        var device = new HubAudioDevice();
        h.World.Audio.SetDevice(device);
        h.LoadHub();
        var coinText = h.Get<UIText>("Canvas/MainUI/TopUI/CoinBox/CoinText");
        // Overwrites the label first, so the row with amount 0 passes only if AddCoin rewrites the
        // text even when the balance stays the same.
        coinText.Text = "stale";
        h.Hub.AddCoin(amount);
        Assert.Equal(after, h.Prefs.GetFloat("coinvalue"));
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), coinText.Text);
        Assert.Equal(tip, h.Obj("Canvas/TipMsg").ActiveSelf);
        Assert.Equal(tip ? 1 : 0, device.Played.Count(p => p == "Sounds/coin"));
    }

    [Theory]
    [InlineData(-30f, -30, false)]
    [InlineData(100f, 100, true)]
    public void A_signed_in_players_change_goes_to_the_server_profile_and_to_the_local_balance(float amount, int sent, bool add)
    {
        using var h = new HubHost();
        h.Prefs.SetFloat("coinvalue", 200f);
        h.LoadHub();
        var login = h.Get<LoginSdkMgr>("HubManager");
        var calls = new List<(int, bool, bool)>();
        // Records the three arguments in place of an upload. The hook must be set before AddCoin
        // runs, and the finally block clears it so later tests don't write into this list.
        HubProfileSync.SyncUserInfo = (a, b, c) => calls.Add((a, b, c));
        try
        {
            // Both a login type and a user info are set, which puts the host in the signed-in
            // state this test needs.
            login.loginType = LoginSdkMgr.LoginType.qq;
            login.info = new NetworkMgr.UserInfo();
            h.Hub.AddCoin(amount);
            // The amount arrives as a signed integer and the second value tells a gain from a
            // loss: −30 gives (−30, false, true) and 100 gives (100, true, true).
            Assert.Equal(new[] { (sent, add, true) }, calls);
            // Applied here too: an upload that fails or waits must not hide the change from the player.
            Assert.Equal(200f + amount, h.Prefs.GetFloat("coinvalue"));

            // A guest's change stays local.
            login.LoginYouKe();
            h.Hub.AddCoin(amount);
            // The list still holds just the call made while signed in, although the balance has
            // now moved twice: 200 − 30 − 30 = 140 in the first row.
            Assert.Single(calls);
            Assert.Equal(200f + 2 * amount, h.Prefs.GetFloat("coinvalue"));
        }
        finally { HubProfileSync.SyncUserInfo = null; }
    }

    [Fact]
    public void Signed_in_without_a_server_client_the_change_is_kept_on_the_device()
    {
        using var h = new HubHost();
        h.LoadHub();
        var login = h.Get<LoginSdkMgr>("HubManager");
        login.loginType = LoginSdkMgr.LoginType.wechat;
        login.info = new NetworkMgr.UserInfo();
        h.Hub.AddCoin(40);
        Assert.Equal(40f, h.Prefs.GetFloat("coinvalue"));
    }

    [Fact]
    public void The_launch_battles_totals_add_up_and_return_the_new_total()
    {
        using var h = new HubHost();
        // The steps depend on their order: 0 + 150 = 150, then 150 − 30 = 120. The reward of 7
        // leaves gold at 120, which shows that the two totals are kept apart.
        Assert.Equal(0, MoneyDataChange.OnGetTotalGold());
        Assert.Equal(150, MoneyDataChange.OnGoldChange(150));
        Assert.Equal(120, MoneyDataChange.OnGoldChange(-30));
        Assert.Equal(7, MoneyDataChange.OnRewardChange(7));
        Assert.Equal(120, h.Prefs.GetInt("Player_total_gold"));
        Assert.Equal(7, MoneyDataChange.OnGetTotalReward());
    }

    [Fact]
    public void The_vibration_helper_vibrates_the_device_once_per_call()
    {
        using var h = new HubHost();
        var buzz = new List<long>();
        h.World.Device.VibrateHandler = ms => buzz.Add(ms);
        var v = h.World.CreateObject("Vibration").AddComponent<VibrationManger>();
        Assert.Same(v, VibrationManger.GetInstance());
        VibrationManger.GetInstance()!.TriggerVibrate();
        Assert.Equal(new[] { VibrationManger.SHORT_MILLISECONDS }, buzz);
    }

    [Fact]
    public void The_messenger_helper_survives_scene_loads_and_clears_every_listener_when_disabled()
    {
        using var h = new HubHost().LoadHub();
        var go = h.World.CreateObject("Messenger");
        go.AddComponent<MessengerHelper>();
        int heard = 0;
        h.World.Messenger.AddListener("ads_rewardVideo_1", () => heard++);
        Assert.True(go.Persistent);
        // Disabling the object must drop a listener that was added straight to the messenger, not
        // through the helper, so the broadcast afterwards leaves the count at 0.
        go.SetActive(false);
        h.World.Messenger.Broadcast("ads_rewardVideo_1");
        Assert.Equal(0, heard);
        Assert.Equal(0, h.World.Messenger.ListenerCount("ads_rewardVideo_1"));
    }

    [Fact]
    public void The_small_coin_panel_plays_a_100_coin_video()
    {
        using var rig = new HubAdsRig();
        var panel = rig.World.CreateObject("CommonTip").AddComponent<CommonTipPanel>();
        panel.BtnCoin();
        // The coins arrive through the video's end result, so the balance is read only after the
        // video is reported as watched.
        rig.End(VideoEnd.Watched);
        Assert.Equal(100f, rig.Coins);
        Assert.Equal("获得100积分", rig.Tip);
    }
}
