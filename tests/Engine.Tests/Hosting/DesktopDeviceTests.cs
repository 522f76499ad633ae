/*
 * Checks how the desktop host works out the language and the network reachability. Both read their
 * inputs through delegates, so the tests supply the settings, the clock and the list of interfaces
 * in place of the real machine. The reachability source caches its answer and, in background mode,
 * asks the machine on a worker thread, so those tests use a gate, counters and polling with a
 * deadline. The clock handed in is a plain variable and moves only when a test changes it.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using Engine.Hosting;
using static System.Net.NetworkInformation.NetworkInterfaceType;

namespace Engine.Tests.Hosting;

public class DesktopDeviceTests
{
    /// <summary>
    /// The columns are the setting, LC_ALL, LC_MESSAGES, LANG, the UI culture and the expected
    /// name. A chosen but unsupported language gives English and does not fall through to the
    /// culture: de_DE with zh-CN is English. "C" in LC_ALL skips LANG as well, so zh_CN there is
    /// ignored and the culture decides.
    /// </summary>
    [Theory]
    // The setting wins, by name or by locale.
    [InlineData("English", "zh_CN.UTF-8", null, null, "", "English")]
    [InlineData("zh-HK", "en_US.UTF-8", null, null, "", "ChineseTraditional")]
    // POSIX order: LC_ALL over LC_MESSAGES over LANG.
    [InlineData(null, "zh_TW.UTF-8", "en_US.UTF-8", "en_US.UTF-8", "", "ChineseTraditional")]
    [InlineData(null, null, "zh_HK.UTF-8", "en_US.UTF-8", "", "ChineseTraditional")]
    [InlineData(null, null, null, "zh_CN.UTF-8", "", "ChineseSimplified")]
    [InlineData(null, null, null, "zh_SG", "", "ChineseSimplified")]
    [InlineData(null, null, null, "de_DE.UTF-8@euro", "zh-CN", "English")]
    [InlineData(null, null, null, "ja_JP.UTF-8", "", "English")]
    // "C" means no language was chosen: the UI culture decides.
    [InlineData(null, "C", null, "zh_CN.UTF-8", "zh-Hant-TW", "ChineseTraditional")]
    [InlineData(null, null, null, "C.UTF-8", "zh-Hans", "ChineseSimplified")]
    [InlineData(null, null, null, null, "zh-MO", "ChineseTraditional")]
    [InlineData(null, null, null, null, "", "English")]   // invariant culture
    public void Locale_maps_to_the_ads_layers_language_names(string? setting, string? lcAll, string? lcMessages, string? lang, string culture, string expected)
    {
        // A variable set to null and one that is absent both read as null, so null in a row means
        // "not set".
        var env = new Dictionary<string, string?>
        {
            [DesktopLocale.SettingName] = setting, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang,
        };
        Assert.Equal(expected, DesktopLocale.Detect(n => env.GetValueOrDefault(n), CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// The defaults describe a working interface; each row switches off only what it is about.
    /// </summary>
    static DesktopReachability.Interface If(NetworkInterfaceType type, bool up = true, bool address = true) =>
        new(type, up ? OperationalStatus.Up : OperationalStatus.Down, address);

    /// <summary>
    /// Each row holds the setting, the interfaces of the machine and the expected answer.
    /// </summary>
    public static TheoryData<string?, DesktopReachability.Interface[], NetworkReachability> Machines => new()
    {
        { null, new[] { If(Loopback), If(Ethernet) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { null, new[] { If(Wireless80211) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { null, new[] { If(Loopback) }, NetworkReachability.NotReachable },                            // only loopback
        { null, new[] { If(Loopback), If(Ethernet, up: false) }, NetworkReachability.NotReachable },    // cable out
        { null, new[] { If(Ethernet, address: false) }, NetworkReachability.NotReachable },           // up, no address yet
        { null, new[] { If(Wwanpp) }, NetworkReachability.ReachableViaCarrierDataNetwork },
        { null, new[] { If(Ppp), If(Ethernet) }, NetworkReachability.ReachableViaLocalAreaNetwork },  // LAN beats carrier
        { null, Array.Empty<DesktopReachability.Interface>(), NetworkReachability.NotReachable },
        // The setting forces the answer whatever the machine says; "auto" asks the machine.
        { "offline", new[] { If(Ethernet) }, NetworkReachability.NotReachable },
        { "online", new[] { If(Loopback) }, NetworkReachability.ReachableViaLocalAreaNetwork },
        { "auto", new[] { If(Loopback) }, NetworkReachability.NotReachable },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Reachability_comes_from_the_machines_interfaces_unless_the_setting_forces_it(string? setting, DesktopReachability.Interface[] interfaces, NetworkReachability expected)
    {
        // Only the setting's own name is answered, so a lookup under another name would see null
        // and the forced rows would fail.
        var r = new DesktopReachability(n => n == DesktopReachability.SettingName ? setting : null, () => 0, () => interfaces);
        Assert.Equal(expected, r.Current());
    }

    [Fact]
    public void The_machine_is_asked_again_only_after_a_second_of_real_time_and_a_set_value_wins()
    {
        double now = 0;
        var machine = new[] { If(Ethernet) };
        // The lambdas capture the variables themselves, so assigning to now or machine later
        // changes what the object sees.
        var r = new DesktopReachability(_ => null, () => now, () => machine);
        var device = new DeviceInfo { ReachabilitySource = r.Current };
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, device.Reachability);
        machine = new[] { If(Ethernet, up: false) };
        // Half a second on, the cable is already out but the cached answer must still be given.
        now = 0.5;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, device.Reachability);
        // Exactly one second is enough for a new ask, so the limit is inclusive.
        now = 1.0;
        Assert.Equal(NetworkReachability.NotReachable, device.Reachability);
        // An assigned value takes the place of the source, which would still answer NotReachable.
        device.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, device.Reachability);
    }
    [Fact]
    public void In_the_background_the_first_answer_is_at_once_and_later_ones_arrive_from_a_worker()
    {
        double now = 0;
        var machine = new[] { If(Ethernet) };
        var gate = new ManualResetEventSlim(true); // not disposed: a worker may still be asking when the test ends
        int asked = 0;
        var r = new DesktopReachability(_ => null, () => now, () => { Interlocked.Increment(ref asked); gate.Wait(); return machine; }, background: true);
        // The gate is open, so this first call can return the machine's real answer.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, r.Current());
        // Closed before the clock moves, so that the next ask is sure to be stuck when Current is
        // called.
        gate.Reset();
        machine = new[] { If(Ethernet, up: false) };
        now = 1.0;
        // The worker is held: the frame gets the last answer without waiting for the machine.
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, r.Current());
        gate.Set();
        // The deadline uses the real clock so that a worker which never delivers fails the test
        // and does not hang it. Each turn moves the test clock on by a second, which makes another
        // ask due, and the sleep gives the worker time to run.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (r.Current() != NetworkReachability.NotReachable && DateTime.UtcNow < until) { Thread.Sleep(5); now += 1.0; }
        Assert.Equal(NetworkReachability.NotReachable, r.Current());
        Assert.True(asked >= 2);
    }

    [Fact]
    public void In_the_background_even_the_first_ask_runs_on_a_worker_and_a_failed_one_is_asked_again_at_once()
    {
        int caller = Environment.CurrentManagedThreadId, askedOn = -1;
        // Current must have waited for the worker when it returns, since askedOn is read straight
        // after it.
        var r = new DesktopReachability(_ => null, () => 0, () => { askedOn = Environment.CurrentManagedThreadId; return new[] { If(Ethernet) }; }, background: true);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, r.Current());
        Assert.NotEqual(caller, askedOn);

        int calls = 0;
        // The first ask throws and the second succeeds. The clock stays at 0, so the retry cannot
        // depend on a second having passed, and the count of exactly 2 shows that it happened
        // within the one call.
        var failing = new DesktopReachability(_ => null, () => 0, () =>
            Interlocked.Increment(ref calls) == 1 ? throw new InvalidOperationException("no /sys") : new[] { If(Ethernet) }, background: true);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, failing.Current());
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_failing_background_check_keeps_the_last_answer()
    {
        double now = 0;
        bool fail = false;
        int asked = 0;
        var r = new DesktopReachability(_ => null, () => now, () =>
        {
            // Counted before the throw, so failed asks are included and the loop below can see
            // that they took place.
            Interlocked.Increment(ref asked);
            return fail ? throw new InvalidOperationException("no /sys") : new[] { If(Ethernet) };
        }, background: true);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, r.Current());
        fail = true;
        var until = DateTime.UtcNow.AddSeconds(10);
        // The first ask succeeded, so reaching three means that failing asks have been started
        // since. Volatile.Read is used because workers change the counter while this thread polls
        // it.
        while (Volatile.Read(ref asked) < 3 && DateTime.UtcNow < until) { now += 1.0; r.Current(); Thread.Sleep(5); }
        Assert.True(asked >= 3);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, r.Current());
    }
}
