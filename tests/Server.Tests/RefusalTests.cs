/*
 * Checks what the server turns away: bad bodies, bad signatures, stale times, reused times, an
 * empty key and plain HTTP on open addresses. Cases builds on one valid profile and spoils a
 * single thing in each row, so the expected status points at the rule that caught it. Malformed
 * content gives 400, a failed signature or time check 401, and an oversized body 413.
 */
using System.Text.Json;
using SpinTops.Server;

namespace Server.Tests;

public class RefusalTests
{
    const string U = "pc00000000000000aa";

    public static IEnumerable<object[]> Cases()
    {
        long t = ServerRig.Start.ToUnixTimeSeconds();
        // The signature is made from key, user id and time alone, so the rows that edit this text
        // keep a matching one and must fail on their content.
        string ok = ServerRig.Profile(U, 5, 1, 0, t);
        yield return ["malformed JSON", "{\"coin\":", 400];
        yield return ["not an object", "[1,2]", 400];
        yield return ["missing field", ok.Replace(",\"channel\":\"desktop\"", ""), 400];
        yield return ["unknown field", ok.Replace("{\"coin\"", "{\"admin\":1,\"coin\""), 400];
        yield return ["coin as text", ok.Replace("\"coin\":5", "\"coin\":\"5\""), 400];
        yield return ["type 2", ServerRig.Profile(U, 5, 2, 0, t), 400];
        yield return ["negative coin", ServerRig.Profile(U, -5, 1, 0, t), 400];
        // 4294967296 is 2 to the power 32, one more than even an unsigned 32-bit number can hold.
        yield return ["coin over 32 bits", ok.Replace("\"coin\":5", "\"coin\":4294967296"), 400];
        yield return ["name too long", ServerRig.Profile(U, 5, 1, 0, t, new string('名', 33)), 400];
        yield return ["control character in the name", ServerRig.Profile(U, 5, 1, 0, t, "a\\u0007b"), 400];
        yield return ["empty user id", ServerRig.Profile("", 5, 1, 0, t), 400];
        yield return ["wrong signature", ServerRig.Profile(U, 5, 1, 0, t, secret: new string('0', 32)), 401];
        yield return ["signature of another user", ServerRig.Profile(U, 5, 1, 0, t, secret: Signatures.Sign(ServerRig.Key, "other", t)), 401];
        // Zones are matched to quarter hours of 900 s, so 450 s is the furthest a time can be from
        // the nearest one.
        yield return ["stale: 7.5 minutes off every zone", ServerRig.Profile(U, 5, 1, 0, t - 450), 401];
        // A whole number of hours, so only the limit on the zone range can refuse it.
        yield return ["beyond the zones (+15 h)", ServerRig.Profile(U, 5, 1, 0, t + 15 * 3600), 401];
        yield return ["too large", "{\"name\":\"" + new string('x', 5000) + "\"}", 413];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Bad_requests_are_refused_with_a_status_answer_and_change_nothing(string why, string body, int expected)
    {
        await using var rig = new ServerRig();
        var (code, text) = await rig.Post("/api/velgo/userInfo", body);
        // The message carries the row's label and the code received, since the body alone would
        // not tell which rule failed.
        Assert.True(expected == code, why + ": " + code);
        Assert.Equal(0, JsonDocument.Parse(text).RootElement.GetProperty("status").GetInt32());
        var board = JsonDocument.Parse(await rig.Get("/api/velgo/leaderboard")).RootElement.GetProperty("userList");
        // The rig is new for each row, so an empty board shows that the refused change stored no
        // player.
        Assert.Equal(0, board.GetArrayLength());
    }

    /// <summary>
    /// For 5 h 45 min plus 290 s the nearest quarter is 290 s away, under the 300 allowed; 310 s is
    /// over. Minus 13 hours is an exact quarter but lies outside the zones.
    /// </summary>
    [Theory]
    // The game stamps its local clock as UTC: any whole quarter-hour zone passes, within five minutes.
    [InlineData(8 * 3600, true)]
    [InlineData(-12 * 3600, true)]
    [InlineData(14 * 3600, true)]
    [InlineData(5 * 3600 + 45 * 60 + 290, true)]    // Nepal, 290 s off
    [InlineData(3600 + 310, false)]                 // 310 s off the nearest quarter
    [InlineData(-13 * 3600, false)]
    public void Freshness_allows_every_zone_and_five_minutes(int offset, bool fresh) =>
        Assert.Equal(fresh, Signatures.IsFresh(ServerRig.Start.ToUnixTimeSeconds() + offset, ServerRig.Start));

    [Fact]
    public async Task A_used_user_id_and_time_with_another_body_is_refused()
    {
        await using var rig = new ServerRig();
        long t = rig.Now;
        Assert.Equal(200, (await rig.Post("/api/velgo/userInfo", ServerRig.Profile(U, 5, 1, 0, t))).status);
        // Same user and time but 9 coins instead of 5: the signature still matches, so the refusal
        // must come from remembering the first body.
        var (code, _) = await rig.Post("/api/velgo/userInfo", ServerRig.Profile(U, 9, 1, 0, t));
        Assert.Equal(401, code);
    }

    /// <summary>
    /// The key is a single space, so a blank key counts as empty, and Build itself throws before
    /// any server runs.
    /// </summary>
    [Fact]
    public void An_empty_key_is_refused_at_start() =>
        Assert.Throws<InvalidOperationException>(() => GameServer.Build([], Path.GetTempPath(), o => o.Key = " "));

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("https://0.0.0.0:443", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://192.168.1.2:5080", false)]
    public void Plain_http_only_on_loopback(string url, bool allowed)
    {
        var e = Record.Exception(() => GameServer.CheckUrls([url]));
        Assert.Equal(allowed, e is null);
    }
}
