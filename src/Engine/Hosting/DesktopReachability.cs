using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine.Hosting;

/// <summary>
/// The network reachability of the desktop: reachable when a network interface other than loopback is
/// up with an address (a mobile-broadband one counts as carrier data), as a phone reports its radio and
/// Wi-Fi. The setting SPINTOPS_NETWORK ("online", "offline") forces the answer. The machine is asked
/// at most once per <see cref="RecheckSeconds"/> of the world's real time.
/// </summary>
public sealed class DesktopReachability : IThreadPoolWorkItem
{
    public const string SettingName = "SPINTOPS_NETWORK";
    public const double RecheckSeconds = 1.0;

    /// <summary>What matters of one interface.</summary>
    public readonly record struct Interface(NetworkInterfaceType Type, OperationalStatus Status, bool HasAddress);

    readonly Func<double> _now;
    readonly Func<IReadOnlyList<Interface>> _interfaces;
    readonly NetworkReachability? _forced;
    readonly bool _background;
    double _checkedAt = double.NegativeInfinity;
    volatile NetworkReachability _last;
    bool _answered;
    int _asking;
    // The first ask, started on a worker when the object is made: the first answer waits for it
    // (long done by then, as nothing asks at start-up) instead of listing the interfaces in a frame.
    readonly ManualResetEventSlim? _first;
    volatile bool _workerAnswered;

    /// <param name="background">
    /// Ask the machine again on a worker thread and answer with the last known value meanwhile (the
    /// game's frame): listing the interfaces reads many system files and allocates kilobytes each time.
    /// The first ask starts on a worker at once; the first answer waits for it, or asks itself when it failed.
    /// </param>
    public DesktopReachability(Func<string, string?> env, Func<double> now, Func<IReadOnlyList<Interface>>? interfaces = null, bool background = false)
    {
        _now = now;
        _interfaces = interfaces ?? MachineInterfaces;
        _forced = Forced(env(SettingName));
        _background = background;
        if (!background || _forced != null) return;
        _first = new ManualResetEventSlim(false);
        _asking = 1;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>The setting's forced answer, or null for "ask the machine" (unset, "auto" or unknown).</summary>
    public static NetworkReachability? Forced(string? setting) => setting?.Trim().ToLowerInvariant() switch
    {
        "online" or "on" or "1" => NetworkReachability.ReachableViaLocalAreaNetwork,
        "offline" or "off" or "0" => NetworkReachability.NotReachable,
        _ => null,
    };

    public NetworkReachability Current()
    {
        if (_forced is { } f) return f;
        double now = _now();
        if (now - _checkedAt < RecheckSeconds) return _last;
        _checkedAt = now;
        if (!_answered)
        {
            _answered = true;
            _first?.Wait();
            if (!_workerAnswered) Ask();
            return _last;
        }
        if (_background)
        {
            // The object itself is the work item: asking again allocates nothing on the frame's thread.
            if (Interlocked.CompareExchange(ref _asking, 1, 0) == 0) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            return _last;
        }
        Ask();
        return _last;
    }

    void IThreadPoolWorkItem.Execute()
    {
        // Nothing may escape a worker (it would end the program): a failed ask keeps the last answer.
        try { Ask(); _workerAnswered = true; }
        catch (Exception e) { Log.Warning("Network check failed (" + e.Message + "); keeping the last answer"); }
        finally { Volatile.Write(ref _asking, 0); _first?.Set(); }
    }

    void Ask()
    {
        try { _last = Classify(_interfaces()); }
        catch (NetworkInformationException e)
        {
            Log.Warning("Network interfaces unreadable (" + e.Message + "); treating the network as reachable");
            _last = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    /// <summary>Local network when any non-loopback interface is up with an address, else carrier data for a mobile one, else none.</summary>
    public static NetworkReachability Classify(IEnumerable<Interface> interfaces)
    {
        bool carrier = false;
        foreach (var i in interfaces)
        {
            if (i.Status != OperationalStatus.Up || !i.HasAddress) continue;
            if (i.Type is NetworkInterfaceType.Loopback or NetworkInterfaceType.Unknown) continue;
            if (i.Type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp) { carrier = true; continue; }
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    static IReadOnlyList<Interface> MachineInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces().Select(n => new Interface(n.NetworkInterfaceType, n.OperationalStatus,
            n.GetIPProperties().UnicastAddresses.Any(a => a.Address.AddressFamily is AddressFamily.InterNetwork or AddressFamily.InterNetworkV6
                && !System.Net.IPAddress.IsLoopback(a.Address) && !a.Address.IsIPv6LinkLocal))).ToList();
}
