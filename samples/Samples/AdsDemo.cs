/*
 * Shows adverts from the ads layer on one page of buttons. Build makes a canvas and puts the
 * component on it, and Awake does the rest: it sets the presenter, starts the ads layer, then lays
 * out the buttons and the status text. Each button calls the ads layer or a local helper, and most
 * report back through Say, which writes to the shared status text. When the environment names an
 * advert, a coroutine waits for it and opens it without a click.
 */
using System.Collections;
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Engine;
using Tavix.Mob;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob.Internal.Analytics;

namespace Samples;

/// <summary>
/// Development scene "AdsDemo": a page of buttons that show every advert kind through the ads layer,
/// with the window presenter. "TAVIX_ADS_DEMO" = rewarded, interstitial, fullscreen, banner,
/// bannertop, splash or nointernet opens that one by itself once it is loaded (screenshots);
/// "TAVIX_ADS_DEMO_LOOK" picks the creative.
/// </summary>
public sealed class AdsDemo : Component
{
    public const string SCENE = "AdsDemo";

    /// <summary>
    /// Set near the end of Awake. Say writes to it without a null check, so nothing may report
    /// before then.
    /// </summary>
    UIText _status = null!;

    public static void Register(World world) => world.Scenes.Register(SCENE, Build);

    static void Build(World world)
    {
        var canvas = UIFactory.Canvas(world, "AdsDemoCanvas", 0, 0.5f);
        canvas.GameObject.AddComponent<AdsDemo>();
    }

    /// <summary>At creation: the window presenter, the ads layer and the page.</summary>
    protected override void Awake()
    {
        // Installs only when another presenter is in place, so reopening the scene keeps an
        // existing window presenter.
        if (TavixMobPlatform.AdPresenter is not WindowAdPresenter) WindowAdPresenter.Install(World);
        // "TAVIX_ADS_DEMO_LOOK" = an animation name dresses every advert with that creative.
        var look = TavixMobPlatform.Environment("TAVIX_ADS_DEMO_LOOK");
        // Replaces the presenter with one whose library holds only the creatives with this
        // animation name; a name that matches none leaves the library with an empty selection.
        if (!string.IsNullOrEmpty(look))
            TavixMobPlatform.AdPresenter = new WindowAdPresenter(World, new HouseAdLibrary(HouseAdLibrary.Load(World).Creatives.Where(c => c.animation == look)));
        // Runs after the presenter is chosen, so the ads layer starts with the one this page
        // wants.
        TavixMob.Init(null);
        var back = UIFactory.Image(GameObject, Vector2.Zero, default, UIPalette.NightBlue, "Back");
        back.Rect.Stretch();
        back.GradientBottom = UIPalette.DeepViolet;
        var panel = UIFactory.Panel(GameObject, new Vector2(900f, 1500f), new Vector2(0, 0), UIPalette.DeepViolet, "Panel");
        UIFactory.PanelHeader(panel, "广告演示");
        // The order here decides each button's place in the grid and its object name, so a new
        // entry shifts those after it.
        var items = new (string Label, UIButtonStyle Style, Action Act)[]
        {
            ("激励视频", UIButtonStyle.Reward, () => TavixMob.ShowRewardedVideoAd(0, ok => Say(ok ? "奖励到手" : "没有奖励"))),
            ("插屏广告", UIButtonStyle.Primary, () => TavixMob.ShowInterstitialAd(() => Say("插屏结束"))),
            ("全屏视频", UIButtonStyle.Primary, () => TavixMob.ShowFullscreenVideoAd(() => Say("全屏视频结束"))),
            ("横幅（底部）", UIButtonStyle.Success, () => TavixMob.ShowBannerAd(true, () => Say("横幅已显示"), null)),
            ("横幅（顶部）", UIButtonStyle.Success, () => TavixMob.ShowBannerAd(false, () => Say("横幅已显示"), null)),
            ("隐藏横幅", UIButtonStyle.Neutral, TavixMob.HideBannerAd),
            ("开屏广告", UIButtonStyle.Buy, ShowSplash),
            ("无网络界面", UIButtonStyle.Neutral, ShowNoInternet),
        };
        // Two columns, filled left to right: even indexes go to x = -205, odd ones to 205, and
        // integer division gives the row. Index 3 is in row 1, at (205, 250); index 7 is in row 3,
        // at (205, -90). A fifth row would be at -260, still above the status text at -420.
        for (int i = 0; i < items.Length; i++)
            UIFactory.Button(panel.GameObject, items[i].Label, items[i].Act, items[i].Style, new Vector2(380f, 130f),
                new Vector2(i % 2 == 0 ? -205f : 205f, 420f - (i / 2) * 170f), "Demo" + i);
        _status = UIFactory.Text(panel.GameObject, "广告加载中…", new Vector2(800f, 100f), new Vector2(0, -420), 42f, UIPalette.Gold, TextAlign.MiddleCenter, "Status");
        var auto = TavixMobPlatform.Environment("TAVIX_ADS_DEMO");
        // Started last, because the coroutine ends up calling Say, which needs the status text.
        if (!string.IsNullOrEmpty(auto)) StartCoroutine(AutoShow(auto));
    }

    void Say(string text) => _status.Text = text;

    /// <summary>The splash through the network itself: the layer skips it on a first launch.</summary>
    void ShowSplash()
    {
        if (TavixMobPlatform.Network is { } net) net.ShowSplash("demo-splash");
        else Say("没有广告网络");
    }

    /// <summary>The network "goes" for six seconds, so the check keeps the screen up and "重试" fails, then succeeds.</summary>
    void ShowNoInternet()
    {
        // The old reachability is read before it is overwritten, since Restore needs it. The
        // device must be offline before the screen opens, and the template is set before ShowUI.
        var device = World.Device;
        var was = device.Reachability;
        device.Reachability = NetworkReachability.NotReachable;
        StartCoroutine(Restore(device, was));
        UINoInternet.SetTemplate(World.Assets.Template(UINoInternet.DEFAULT_TEMPLATE));
        UINoInternet.ShowUI();
    }

    static IEnumerator Restore(DeviceInfo device, NetworkReachability was)
    {
        // Waits in real time, then gives back the value passed in, not a fixed "online" state.
        yield return new WaitForSecondsRealtime(6f);
        device.Reachability = was;
    }

    IEnumerator AutoShow(string which)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        float waited = 0f;
        // Polls once a frame for at most about six seconds of unscaled time, not counting the
        // first 0.3. On timeout it goes on and asks for the advert anyway, so an unattended run
        // does not hang here.
        while (waited < 6f && !Loaded(which)) { waited += World.Time.UnscaledDeltaTime; yield return null; }
        Say("演示: " + which);
        switch (which)
        {
            case "rewarded": TavixMob.ShowRewardedVideoAd(0, ok => Say(ok ? "奖励到手" : "没有奖励")); break;
            case "interstitial": TavixMob.ShowInterstitialAd(null); break;
            case "fullscreen": TavixMob.ShowFullscreenVideoAd(null); break;
            case "banner": TavixMob.ShowBannerAd(true, null, null); break;
            case "bannertop": TavixMob.ShowBannerAd(false, null, null); break;
            case "splash": ShowSplash(); break;
            case "nointernet": ShowNoInternet(); break;
            // Reached soon after the first wait, because Loaded answers true for names it does not
            // know.
            default: Log.Warning("[TavixAds] TAVIX_ADS_DEMO: unknown advert '" + which + "'"); break;
        }
    }

    /// <summary>
    /// Only three kinds have a readiness check. The banners, the splash and the no-internet screen
    /// fall to the default and are opened without polling.
    /// </summary>
    static bool Loaded(string which) => which switch
    {
        "rewarded" => TavixMob.IsRewardedVdieoAdAvailable(0),
        "interstitial" => TavixMob.IsInterstitialAdAvailable(),
        "fullscreen" => TavixMob.IsFullscreenVideoAdAvailable(),
        _ => true,
    };
}
