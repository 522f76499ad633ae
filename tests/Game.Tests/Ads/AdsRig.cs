using Engine.Hosting;
using Engine.Runtime;
using Engine.Storage;
using Engine;
using Game;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob;

namespace Game.Tests.Ads;

/// <summary>
/// A headless world with the ads layer bound, a manual desktop ad network answered from the test
/// (its answers still come from the network's own thread) and a presenter that waits for the test.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tavix-tests-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable _logSink;
    readonly List<string> _log = new();

    public AdsRig(Action<TavixSettings>? edit = null, Dictionary<string, string>? env = null, DeviceInfo? device = null, IPreferences? prefs = null)
    {
        Host = new HeadlessHost(GameBoot.Configure, new WorldOptions { DataFolder = _dataFolder, Device = device ?? new DeviceInfo(), Preferences = prefs });
        TavixMobPlatform.Environment = name => env != null && env.TryGetValue(name, out var v) ? v : null;
        TavixMobPlatform.AdPresenter = Presenter;
        Network = new DesktopAdNetwork(new DesktopNetworkSettings { mode = "manual" }, () => TavixMobPlatform.AdPresenter);
        TavixMobPlatform.Network = Network;
        Settings = DefaultSettings();
        edit?.Invoke(Settings);
        World.Assets.SetAsset(TavixMobLoader.ASSET_PATH, new TavixMobLoader { _settings = Settings });
        _logSink = Log.AddSink((_, m) => { lock (_log) _log.Add(m); });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public HeadlessAdPresenter Presenter { get; } = new();
    public DesktopAdNetwork Network { get; }
    public TavixSettings Settings { get; }
    public string DataFolder => _dataFolder;

    public static TavixSettings DefaultSettings() => new()
    {
        allowNoInternet = true,
        AndroidAdSlots = new AdSlots
        {
            Provider = ProviderType.TouTiao,
            AdsAppId = "app-1",
            RewardVideoAdIds = new[] { "rv0", "rv1" },
            InterstitialAdId = "it",
            FullscreenVideoAdId = "fs",
            BannerAdId = "bn",
            SplashAdId = "sp",
        },
        AndroidAnalytics = new AnalyticsConfig(),
    };

    /// <summary>Starts the layer and returns how often the start-up callback ran so far.</summary>
    public Func<int> Init()
    {
        int calls = 0;
        TavixMob.Init(() => calls++);
        return () => calls;
    }

    /// <summary>Lets the network's thread hand over what is due, then runs one frame to deliver it.</summary>
    public void Deliver()
    {
        Assert.True(Network.Drain(), "the network's thread did not settle");
        Host.Step();
    }

    /// <summary>Answers every pending load and delivers the answers.</summary>
    public void LoadAll(bool success = true)
    {
        Network.CompleteAllLoads(success);
        Deliver();
    }

    public int PendingLoadsOf(string adId) => Network.PendingLoads.Count(p => p.AdId == adId);

    public string[] LogLines() { lock (_log) return _log.ToArray(); }
    public bool Logged(string text) => LogLines().Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        _logSink.Dispose();
        Host.Dispose();
        Network.Dispose();
        try { Directory.Delete(_dataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
