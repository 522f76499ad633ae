/*
 * Exercises the start-up check that asks a server whether ads are enabled, using a local HTTP
 * server with a canned answer. A test starts the server first, because Rig needs its address, then
 * calls Init, which returns a counter of completion callbacks. Frames are stepped with StepUntil
 * until that counter reaches one, after which the ads switch and the stored version are compared.
 * The stored version decides whether a request goes out, and the answer decides what is stored for
 * the next start.
 */
using System.Diagnostics;
using Engine.Storage;
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Ads;

public class ServerConfigTests
{
    const string AppVersion = "1.0.0";

    /// <summary>
    /// A null stored version writes no key at all, a different state from "0" in the outcome table.
    /// Preferences are filled before the rig is built, so the value is already there when Init
    /// runs.
    /// </summary>
    static AdsRig Rig(string baseUrl, string? stored, float timeout = 5f)
    {
        var prefs = new MemoryPreferences();
        if (stored != null) prefs.SetString(AdsServerConfig.PREFS_ADS_CHECKED_VERSION, stored);
        return new AdsRig(s =>
        {
            s.AndroidAdSlots!.UseConfigOnServer = true;
            s.desktop.adsServerBaseUrl = baseUrl;
            s.desktop.adsServerTimeoutSeconds = timeout;
        }, device: new DeviceInfo { AppVersion = AppVersion }, prefs: prefs);
    }

    /// <summary>
    /// Steps frames no faster than real time until <paramref name="done"/> holds: the request runs on real
    /// sockets, while its time-out counts the host's frames, so a frame must not outrun the socket.
    /// </summary>
    static void StepUntil(AdsRig rig, Func<bool> done, double seconds = 10)
    {
        var sw = Stopwatch.StartNew();
        // The limit runs on real time, not frames. The condition is evaluated once more after the
        // loop, so one that became true in the last step still passes.
        while (!done() && sw.Elapsed.TotalSeconds < seconds)
        {
            rig.Host.Step();
            // FrameTime is in seconds and the cast drops the fraction, so a frame of 1/60 s sleeps
            // 16 ms.
            Thread.Sleep((int)(rig.Host.FrameTime * 1000));
        }
        Assert.True(done(), "timed out waiting");
    }

    /// <summary>
    /// The first row's body would turn ads off, yet they stay on because the stored version equals
    /// the app's and nothing is asked. Failed or unreadable answers leave ads on and the stored
    /// value as it was. Ads go off when status is 1, ads_enabled is 0 and the version matches;
    /// nothing is stored then, so the next start asks again. In the last row 2.0.0 differs from
    /// 1.0.0, so the 0 does not apply and 1.0.0 is stored.
    /// </summary>
    public static TheoryData<string?, int, string, bool, bool, string?> Outcomes => new()
    {
        // stored version, HTTP status, answer body, asked, ads on, stored afterwards
        { AppVersion, 200, """{"status":1,"ads_enabled":0,"version":"1.0.0"}""", false, true, AppVersion },
        { "0", 500, "oops", true, true, "0" },
        { null, 200, "not json", true, true, null },
        { "0.9.0", 200, "", true, true, "0.9.0" },
        { "0", 200, """{"status":0,"msg":"bad app","ads_enabled":0,"version":"1.0.0"}""", true, true, "0" },
        { null, 200, """{"status":1,"msg":"","ads_enabled":0,"version":"1.0.0"}""", true, false, null },
        { "0.9.0", 200, """{"status":1,"msg":"","ads_enabled":1,"version":"1.0.0"}""", true, true, AppVersion },
        { "0", 200, """{"status":1,"msg":"","ads_enabled":0,"version":"2.0.0"}""", true, true, AppVersion },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Start_up_follows_the_outcome_table(string? stored, int status, string body, bool asked, bool adsOn, string? storedAfter)
    {
        using var server = new LocalConfigServer(status, body);
        using var rig = Rig(server.BaseUrl, stored);
        var calls = rig.Init();
        if (asked)
        {
            // Zero calls right after Init shows that completion waits for the answer.
            Assert.Equal(0, calls());
            StepUntil(rig, () => calls() == 1);
            Assert.Equal(new[] { "GET /api/app/getConfig?app=com.spintops.game" }, server.Requests);
        }
        else
        {
            Assert.Equal(1, calls());
            Assert.Empty(server.Requests);
        }
        Assert.Equal(adsOn, TavixMob.IsAdsServiceEnabled());
        Assert.Equal(storedAfter, rig.World.Prefs.HasKey(AdsServerConfig.PREFS_ADS_CHECKED_VERSION)
            ? rig.World.Prefs.GetString(AdsServerConfig.PREFS_ADS_CHECKED_VERSION) : null);
        // Asked again next start exactly when the stored version is not this version.
        Assert.Equal(storedAfter != AppVersion, AdsServerConfig.ShouldCheckServerConfig());
        // A few extra frames would expose a second completion arriving late.
        rig.Host.Step(3);
        Assert.Equal(1, calls());
    }

    [Fact]
    public void Errors_and_unreadable_answers_are_logged()
    {
        using (var server = new LocalConfigServer(200, "{broken"))
        using (var rig = Rig(server.BaseUrl, null))
        {
            var calls = rig.Init();
            StepUntil(rig, () => calls() == 1);
            Assert.True(rig.Logged("Failed to parse json."));
        }
        using (var server = new LocalConfigServer(503, "down"))
        using (var rig = Rig(server.BaseUrl, null))
        {
            var calls = rig.Init();
            StepUntil(rig, () => calls() == 1);
            Assert.True(rig.Logged("503"));
        }
    }

    [Fact]
    public void An_unreachable_server_leaves_ads_on_and_start_up_completes()
    {
        // Relies on nothing listening on this loopback port. Rig's default time-out of 5 seconds
        // is below StepUntil's limit of 10, so a connection that hangs is also given up in time.
        using var rig = Rig("http://127.0.0.1:1", "0");
        var calls = rig.Init();
        StepUntil(rig, () => calls() == 1);
        Assert.True(TavixMob.IsAdsServiceEnabled());
        Assert.True(AdsServerConfig.ShouldCheckServerConfig());
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_the_time_out()
    {
        using var server = new LocalConfigServer(200, "", silent: true);
        using var rig = Rig(server.BaseUrl, null, timeout: 0.5f);
        var calls = rig.Init();
        // The upper bound below allows 3.5 frames at 60 per second, so completion must fall
        // between 0.5 and about 0.558 seconds after this reading.
        double start = rig.World.Time.RealtimeSinceStartup;
        StepUntil(rig, () => calls() == 1);
        // Counted on the headless host's clock: the same frame on every run, however slow the machine.
        Assert.InRange(rig.World.Time.RealtimeSinceStartup - start, 0.5, 0.5 + 3.5 / 60);
        Assert.True(TavixMob.IsAdsServiceEnabled());
        Assert.True(rig.Logged("Request timeout"));
    }

    [Fact]
    public void No_server_address_answers_nothing_at_once()
    {
        // With no stored version the check is due, so the quick completion comes from the empty
        // address and not from a version match.
        using var rig = Rig("", null);
        var calls = rig.Init();
        rig.Host.Step();
        Assert.Equal(1, calls());
        Assert.True(TavixMob.IsAdsServiceEnabled());
    }

    [Fact]
    public void Deleting_the_checked_version_makes_the_next_start_ask_again()
    {
        // Init is not called: the static methods already see the preferences of the rig just
        // built.
        using var rig = Rig("", AppVersion);
        Assert.False(AdsServerConfig.ShouldCheckServerConfig());
        AdsServerConfig.DeleteCheckedVersion();
        Assert.True(AdsServerConfig.ShouldCheckServerConfig());
    }
}
