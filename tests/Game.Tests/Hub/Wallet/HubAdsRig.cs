using Engine.Runtime;
using Engine.Storage;
using Engine.UI;
using Engine;
using Game.Tests.Ads;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob;

namespace Game.Tests.Hub;

/// <summary>
/// The hub scene with the ads layer on a manual desktop network (loads answered by the test, answers still
/// from the network's own thread) and a presenter that waits for the test to play each video.
/// </summary>
sealed class HubAdsRig : IDisposable
{
    readonly IDisposable _logSink;
    readonly List<string> _log = new();

    public HubAdsRig(bool adsOn = true, bool loadAds = true, bool cameBack = false, bool splashOnFirstLaunch = false, string? dataFolder = null, Action<MemoryPreferences>? prefs = null)
    {
        Hub = new HubHost(dataFolder: dataFolder);
        TavixMobPlatform.Environment = _ => null;
        TavixMobPlatform.AdPresenter = Presenter;
        Network = new DesktopAdNetwork(new DesktopNetworkSettings { mode = "manual" }, () => TavixMobPlatform.AdPresenter);
        TavixMobPlatform.Network = Network;
        var settings = AdsRig.DefaultSettings();
        settings.AndroidAdSlots!.DontDisplaySplashOnFirstLaunch = !splashOnFirstLaunch;
        if (!adsOn) settings.AndroidAdSlots.Provider = ProviderType.None;
        World.Assets.SetAsset(TavixMobLoader.ASSET_PATH, new TavixMobLoader { _settings = settings });
        _logSink = Log.AddSink((_, m) => { lock (_log) _log.Add(m); });
        WUtil.playMovieBack = cameBack;
        prefs?.Invoke(Hub.Prefs);
        Hub.LoadHub();
        if (adsOn && loadAds) LoadAll();
    }

    public HubHost Hub { get; }
    public World World => Hub.World;
    public MagicDataMgr Mgr => Hub.Hub;
    public MemoryPreferences Prefs => Hub.Prefs;
    public HeadlessAdPresenter Presenter { get; } = new();
    public DesktopAdNetwork Network { get; }

    public void LoadAll(bool success = true)
    {
        Network.CompleteAllLoads(success);
        Deliver();
    }

    /// <summary>Lets the network's thread hand over what is due, then runs one frame to deliver it.</summary>
    public void Deliver()
    {
        Assert.True(Network.Drain(), "the network's thread did not settle");
        Hub.Host.Step();
    }

    /// <summary>The video on screen now (the presenter waits for the test).</summary>
    public AdShow Video(AdKind kind = AdKind.RewardedVideo) =>
        Presenter.Shows.LastOrDefault(s => s.Kind == kind && !s.IsOver) ?? throw new InvalidOperationException("no " + kind + " on screen");

    /// <summary>Ends the video on screen: watched to the end, closed early, or failed.</summary>
    public void End(VideoEnd end, AdKind kind = AdKind.RewardedVideo)
    {
        var v = Video(kind);
        switch (end)
        {
            case VideoEnd.Watched: v.ReportFinished(); v.ReportClosed(); break;
            case VideoEnd.ClosedEarly: v.ReportClosed(); break;
            case VideoEnd.Failed: v.ReportFailed("decoder error"); break;
        }
        Deliver();
    }

    public float Coins => Prefs.GetFloat("coinvalue");
    public string Tip => Hub.Get<UIText>("Canvas/TipMsg/MsgText").Text;
    public bool Logged(string text) { lock (_log) return _log.Any(l => l.Contains(text, StringComparison.Ordinal)); }

    public void Dispose()
    {
        _logSink.Dispose();
        Hub.Dispose();
        Network.Dispose();
    }
}

public enum VideoEnd { Watched, ClosedEarly, Failed }
