using Engine.Bridge;
using Engine.Runtime;
using Engine;
using Tavix.Mob.Internal;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The ad network as seen from the desktop: it loads adverts after a short delay (or,
/// in manual mode, when a test says so), sometimes fails, asks the presenter to show them and
/// answers through the bridge's callback proxy on its own worker thread.
/// </summary>
public sealed partial class DesktopAdNetwork : IDisposable, IFrameService
{
    readonly object _lock = new();
    readonly DesktopNetworkSettings _settings;
    readonly Func<IAdPresenter?> _presenter;
    readonly AdNetworkWorker _worker;
    readonly Random _random;
    readonly List<string> _bridgeCalls = new();
    readonly HashSet<string> _loadedRewarded = new(StringComparer.Ordinal);
    string? _loadedInterstitial, _loadedFullscreen, _lastFullscreenId;
    BridgeProxy? _callbacks;
    int _houseAdIndex;

    /// <param name="clock">Seconds that the delays count; null for real time. On a clock, a frame service of the world calls <see cref="OnFrame"/>.</param>
    public DesktopAdNetwork(DesktopNetworkSettings settings, Func<IAdPresenter?> presenter, Func<double>? clock = null)
    {
        _worker = new AdNetworkWorker("TavixAds desktop network", clock);
        _settings = settings;
        _presenter = presenter;
        _random = new Random(settings.seed);
    }

    /// <summary>The network for this run, made from the loaded settings; adverts go to the platform's current presenter.</summary>
    internal static DesktopAdNetwork FromSettings(PlatformSeams seams, World world)
    {
        // Under the headless host's injected clock the delays count its seconds, so a scripted run repeats exactly.
        var clock = world.Options.Realtime;
        var net = new DesktopAdNetwork(TavixMobBehaviour.Settings?.desktop.network ?? new DesktopNetworkSettings(), () => seams.AdPresenter, clock);
        if (clock != null) world.AddFrameService(net);
        return net;
    }

    /// <summary>Each frame on an injected clock, before the main-thread queue runs: hands over every answer now due.</summary>
    public void OnFrame(World world)
    {
        _worker.Tick();
        if (!_worker.Drain(TimeSpan.FromSeconds(5))) Log.Warning("[TavixAds] Desktop ad network: answers due this frame are late");
    }

    /// <summary>Loads wait for <see cref="CompleteLoad"/> instead of answering by themselves.</summary>
    public bool Manual => string.Equals(_settings.mode, "manual", StringComparison.OrdinalIgnoreCase);
    public int WorkerThreadId => _worker.ThreadId;
    public bool IsStarted { get { lock (_lock) return _callbacks != null; } }

    /// <summary>Every bridge call the network received, in order ("Init", "SetInterstitialSize 350x350", ...).</summary>
    public string[] BridgeCalls { get { lock (_lock) return _bridgeCalls.ToArray(); } }

    internal void RecordCall(string call)
    {
        lock (_lock) _bridgeCalls.Add(call);
    }

    internal void Start(BridgeProxy callbacks)
    {
        lock (_lock) _callbacks = callbacks;
    }

    /// <summary>Calls the game's callback proxy from the worker thread.</summary>
    void Callback(string method, params object?[] args)
    {
        _worker.Post(() =>
        {
            BridgeProxy? cb;
            lock (_lock) cb = _callbacks;
            cb?.Invoke(method, args);
        });
    }

    HouseAd NextHouseAd()
    {
        var list = _settings.houseAds;
        if (list is null || list.Count == 0) return new HouseAd("陀螺对战", "", "");
        var h = list[_houseAdIndex++ % list.Count];
        return new HouseAd(h.title ?? "", h.text ?? "", h.scene ?? "");
    }

    /// <summary>Waits until every answer due now has been handed to the game (tests).</summary>
    public bool Drain(int timeoutMs = 5000) => _worker.Drain(TimeSpan.FromMilliseconds(timeoutMs));

    public void Dispose() => _worker.Dispose();
}
