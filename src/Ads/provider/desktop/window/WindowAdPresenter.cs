using Engine.Runtime;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// Shows the simulated network's adverts in the window, on <see cref="AdLayer"/>: full-screen videos,
/// the interstitial card, the banner strip and the splash, dressed by the house creatives of
/// "content/Ads". One full-screen advert at a time: a new one ends the one before (reported closed).
/// </summary>
public sealed class WindowAdPresenter : IAdPresenter
{
    readonly World _world;
    AdLayer? _layer;
    AdView? _current;
    AdBannerView? _banner;

    public WindowAdPresenter(World world, HouseAdLibrary? library = null)
    {
        _world = world;
        Library = library ?? HouseAdLibrary.Load(world);
    }

    /// <summary>Makes a window presenter the layer's presenter for <paramref name="world"/>; call after the world is configured.</summary>
    public static WindowAdPresenter Install(World world)
    {
        var presenter = new WindowAdPresenter(world);
        TavixMobPlatform.AdPresenter = presenter;
        Log.Info("[TavixAds] Adverts are shown in the window");
        return presenter;
    }

    public HouseAdLibrary Library { get; }
    /// <summary>The full-screen advert on screen (video, interstitial or splash), if any.</summary>
    public AdView? Current => _current is { IsDestroyed: false, IsClosed: false } ? _current : null;
    /// <summary>The banner on screen, if any (also while it slides away).</summary>
    public AdBannerView? Banner => _banner is { IsDestroyed: false } ? _banner : null;
    /// <summary>The layer object, once an advert was shown.</summary>
    public AdLayer? Layer => _layer is { IsDestroyed: false } ? _layer : null;

    public void ShowRewardedVideo(AdShow show) => OpenVideo(show, rewarded: true);
    public void ShowFullscreenVideo(AdShow show) => OpenVideo(show, rewarded: false);
    public void ShowInterstitial(AdShow show) => OpenFull<AdInterstitialView>(show, "Interstitial", null);
    public void ShowSplash(AdShow show) => OpenFull<AdSplashView>(show, "Splash", null);

    public void ShowBanner(AdShow show, BannerAdPosition position)
    {
        var layer = EnsureLayer();
        Banner?.Hide();
        var view = layer.Open<AdBannerView>("Banner");
        view.Position = position;
        view.Bind(show, Library.For(show.Creative));
        _banner = view;
    }

    public void HideBanner()
    {
        Banner?.Hide();
        _banner = null;
    }

    void OpenVideo(AdShow show, bool rewarded) =>
        OpenFull<AdVideoView>(show, rewarded ? "RewardedVideo" : "FullscreenVideo", v => v.Rewarded = rewarded);

    void OpenFull<T>(AdShow show, string name, Action<T>? setUp) where T : AdView, new()
    {
        var layer = EnsureLayer();
        if (Current is { } old)
        {
            Log.Warning("[TavixAds] A new " + show.Kind + " replaces the " + old.Show.Kind + " on screen");
            old.Dismiss();
        }
        var view = layer.Open<T>(name);
        setUp?.Invoke(view);
        view.Bind(show, Library.For(show.Creative));
        _current = view;
    }

    AdLayer EnsureLayer()
    {
        if (Layer is { } l) return l;
        _layer = AdLayer.Create(_world);
        return _layer;
    }
}
