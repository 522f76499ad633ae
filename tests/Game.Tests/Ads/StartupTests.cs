/*
 * Checks how the ad layer starts from its settings: which bridge calls Init makes, when it
 * completes, when it stops with an exception and which objects it leaves in the world. Most tests
 * change the settings in the AdsRig callback, before Init reads them, and then look at bridge
 * calls, log lines and callback counters. Two tests build a HeadlessHost themselves to choose the
 * content folder. The entry points are static and take no world, so a rig or host is disposed
 * before the next one is built.
 */
using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Tavix.Mob.Internal.Analytics;
using Tavix.Mob.Internal;
using Tavix.Mob;

namespace Game.Tests.Ads;

public class StartupTests
{
    [Fact]
    public void A_second_init_finds_the_layer_started_and_calls_back_at_once()
    {
        using var rig = new AdsRig();
        var first = rig.Init();
        // This call has its own counter. Both read 1 without a frame being stepped, while the
        // single bridge Init and the single log line show that the provider was set up once.
        var second = rig.Init();
        Assert.Equal(1, first());
        Assert.Equal(1, second());
        Assert.Single(rig.Network.BridgeCalls, c => c.StartsWith("Init"));
        Assert.Single(rig.LogLines(), l => l.StartsWith("[TavixAds] Init ads with provider TouTiao, autoload: True"));
        var go = rig.World.Find(TavixMobBehaviour.OBJECT_NAME)!;
        // A persistent object stays when a scene is replaced, which the layer needs to outlive the
        // scene it was started in.
        Assert.True(go.Persistent);
        Assert.Contains("[TavixMob] Initializing TavixMob v2.15 TavixMob", rig.LogLines());
    }

    [Fact]
    public void Bridge_init_passes_the_five_arguments_and_both_size_calls()
    {
        using var rig = new AdsRig();
        rig.Init();
        // Take(3) fixes the order of the opening calls and ignores whatever the bridge is asked
        // afterwards.
        Assert.Equal(new[] { "Init portrait", "SetInterstitialSize 350x350", "SetBannerPreferSize 350x80" }, rig.Network.BridgeCalls.Take(3));
        Assert.True(rig.Network.IsStarted);
    }

    [Fact]
    public void Without_interstitial_and_banner_ids_neither_size_call_is_made()
    {
        // An empty id switches its ad type off. Both size calls begin with "Set", so one prefix
        // check covers them.
        using var rig = new AdsRig(s => { s.AndroidAdSlots!.InterstitialAdId = ""; s.AndroidAdSlots.BannerAdId = ""; });
        rig.Init();
        Assert.DoesNotContain(rig.Network.BridgeCalls, c => c.StartsWith("Set"));
        Assert.False(TavixMob.IsBannerAdAvailable());
        // Showing and hiding a banner that has no id must simply return; an exception here would
        // fail the test.
        TavixMob.ShowBannerAd(true, null, null);
        TavixMob.HideBannerAd();
    }

    [Fact]
    public void Provider_none_completes_at_once_with_ads_off_and_every_show_answers_at_once()
    {
        using var rig = new AdsRig(s => s.AndroidAdSlots!.Provider = ProviderType.None);
        var calls = rig.Init();
        Assert.Equal(1, calls());
        Assert.False(TavixMob.IsAdsServiceEnabled());
        Assert.True(TavixAds.IsInited());
        var got = new List<string>();
        TavixMob.ShowRewardedVideoAd(0, ok => got.Add("rv:" + ok));
        TavixMob.ShowInterstitialAd(() => got.Add("it"));
        TavixMob.ShowFullscreenVideoAd(() => got.Add("fs"));
        TavixMob.ShowSplashAd(() => got.Add("sp"), true);
        // No frame is stepped before this comparison, so the callbacks must have run inside their
        // show calls and in call order. The rewarded video answers False, as nothing was watched.
        Assert.Equal(new[] { "rv:False", "it", "fs", "sp" }, got);
        Assert.False(TavixMob.IsBannerAdAvailable() || TavixMob.IsInterstitialAdAvailable() || TavixMob.IsFullscreenVideoAdAvailable());
        Assert.Empty(rig.Network.BridgeCalls);
    }

    [Fact]
    public void A_provider_other_than_TouTiao_raises_the_mismatch_error_and_start_up_does_not_complete()
    {
        using var rig = new AdsRig(s => s.AndroidAdSlots!.Provider = ProviderType.GuangDianTong);
        var e = Assert.Throws<InvalidOperationException>(() => TavixMob.Init(null));
        Assert.Equal("The provider type of AdSlots is not matched! Expecting TouTiao.", e.Message);
        // The exception must leave the layer not started, unlike provider None above, which counts
        // as started with ads off.
        Assert.False(TavixAds.IsInited());
    }

    [Fact]
    public void Missing_settings_raise_errors()
    {
        using (var rig = new AdsRig())
        {
            // Replaces the loader asset with one that holds no settings, so loading succeeds and
            // the settings check is what fails.
            rig.World.Assets.SetAsset(TavixMobLoader.ASSET_PATH, new TavixMobLoader());
            Assert.Equal("TavixSettings is null!", Assert.Throws<InvalidOperationException>(() => TavixMob.Init(null)).Message);
        }
        // This folder is not expected to exist, so here the loader asset itself cannot be loaded
        // and a different message results.
        using (var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = Path.GetTempPath() + "/no-content" }))
        {
            var e = Assert.Throws<InvalidOperationException>(() => TavixMob.Init(null));
            Assert.Contains("Failed to load the settings loader", e.Message);
        }
        using (var rig = new AdsRig(s => s.AndroidAdSlots = null))
            Assert.Equal("AdSlots is null!", Assert.Throws<InvalidOperationException>(() => TavixMob.Init(null)).Message);
        // The message is compared letter for letter, so its spelling here has to follow the thrown
        // text.
        using (var rig = new AdsRig(s => s.AndroidAnalytics = null))
            Assert.Equal("AnyalyticsConfig is null!", Assert.Throws<InvalidOperationException>(() => TavixMob.Init(null)).Message);
    }

    [Fact]
    public void The_layer_object_must_be_a_root_object()
    {
        using var rig = new AdsRig();
        var parent = rig.World.CreateObject("Parent");
        var child = rig.World.CreateObject("TavixMob", parent.Transform);
        // Adding the component is enough to trigger the root check; Init is not involved.
        child.AddComponent<TavixMobBehaviour>();
        Assert.Contains(rig.LogLines(), l => l.Contains("The TavixMob object must be at the root level"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_internet_check_is_added_unless_playing_offline_is_allowed(bool allowNoInternet, bool added)
    {
        using var rig = new AdsRig(s => s.allowNoInternet = allowNoInternet);
        rig.Init();
        Assert.Equal(added, rig.World.FindObjectOfType<TavixInternetCheck>() != null);
        // When the check is added in this rig it has no screen template, and that is reported in
        // the log instead of stopping start-up.
        if (added) Assert.Contains(rig.LogLines(), l => l.Contains("no-internet screen template is missing"));
    }

    [Fact]
    public void InvokeAfter_runs_once_3_seconds_later_even_after_a_scene_change()
    {
        using var rig = new AdsRig();
        rig.World.Scenes.Register("Other", _ => { });
        int calls = 0;
        TavixMobBehaviour.InvokeAfter(() => calls++, new TavixDelay(3f));
        // The steps add up to 2.95 seconds, just short of the delay, and then 3.05, just past it.
        // The scene changes after the first second, so the timer has to survive that. The last 5
        // seconds would reveal a repeated call.
        rig.Host.StepSeconds(1f);
        rig.Host.LoadScene("Other");
        rig.Host.StepSeconds(1.95f);
        Assert.Equal(0, calls);
        rig.Host.StepSeconds(0.1f);
        rig.Host.StepSeconds(5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Environment_overrides_the_asset_and_keys_are_never_logged()
    {
        const string key = "0123456789abcdef01234567";
        // The empty middle entry of the id list is kept, so "envC" stays at index 2. An empty
        // interstitial id still overrides the asset and makes that ad unavailable. The unreadable
        // flag is logged and allowNoInternet keeps its value of true.
        var env = new Dictionary<string, string>
        {
            ["TAVIXMOB_REWARD_VIDEO_AD_IDS"] = "envA,,envC",
            ["TAVIXMOB_INTERSTITIAL_AD_ID"] = "",
            ["TAVIXMOB_ALLOW_NO_INTERNET"] = "yes please",
            ["TAVIXMOB_ANALYTICS_APP_KEY"] = key,
        };
        using var rig = new AdsRig(env: env);
        rig.Init();
        Assert.Equal(new[] { "envA", "", "envC" }, rig.Settings.AndroidAdSlots!.RewardVideoAdIds);
        Assert.Equal(1, rig.PendingLoadsOf("envA"));
        Assert.False(TavixMob.IsInterstitialAdAvailable());
        Assert.True(rig.Settings.allowNoInternet);
        Assert.Contains(rig.LogLines(), l => l.Contains("TAVIXMOB_ALLOW_NO_INTERNET has an unreadable value"));
        // Analytics start-up writes the line about the key, so it must run before the log is
        // searched. The log gives the key's length, 24, and not its text.
        AnalyticsControl.InitAnalytics();
        Assert.Contains(rig.LogLines(), l => l.Contains("key (set, 24 characters)"));
        Assert.DoesNotContain(rig.LogLines(), l => l.Contains(key));
    }

    [Fact]
    public void The_shipped_settings_asset_loads()
    {
        using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        var settings = host.World.Assets.Load<TavixMobLoader>(TavixMobLoader.ASSET_PATH)?.GetSettings();
        Assert.NotNull(settings);
        Assert.Equal(ProviderType.TouTiao, settings!.AndroidAdSlots!.Provider);
        Assert.True(settings.AndroidAdSlots.RewardVideoAdIds.Length >= 2);
        Assert.NotNull(settings.noInternetUITemplate);
        // Tied to the shipped content: adding or removing a house ad there means changing this
        // number.
        Assert.Equal(3, settings.desktop.network.houseAds.Count);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("has no field"));
    }
}
