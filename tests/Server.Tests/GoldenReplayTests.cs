/*
 * Replays recorded client requests against the server, so a change on either side that breaks the
 * shared wire format shows up here. Send loads a recording by name, Parse splits it, and the rig's
 * client delivers it to a server with a settable clock. Each test makes its own rig, so stored
 * points and remembered requests do not leak between tests.
 */
using System.Text;
using System.Text.Json;

namespace Server.Tests;

/// <summary>The game's own requests, as its tests recorded them byte for byte, answered by the server.</summary>
public class GoldenReplayTests
{
    static string Golden(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Golden", "online", name + ".http"));

    /// <summary>
    /// Expects CRLF line ends and a "Name: value" form for each header; a repeated header name
    /// would make ToDictionary throw.
    /// </summary>
    static (string method, string path, Dictionary<string, string> headers, byte[] body) Parse(string raw)
    {
        int split = raw.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var lines = raw[..split].Split("\r\n");
        var first = lines[0].Split(' ');
        // The limit of 2 keeps any later ": " inside the value.
        var headers = lines.Skip(1).Select(l => l.Split(": ", 2)).ToDictionary(p => p[0], p => p[1]);
        return (first[0], first[1], headers, Encoding.UTF8.GetBytes(raw[(split + 4)..]));
    }

    static async Task<(int, string)> Send(ServerRig rig, string name)
    {
        var (method, path, headers, body) = Parse(Golden(name));
        using var msg = new HttpRequestMessage(new HttpMethod(method), path);
        if (method == "POST")
        {
            // Raw bytes are sent in place of a string content, so the body reaches the server
            // exactly as recorded.
            msg.Content = new ByteArrayContent(body);
            msg.Content.Headers.TryAddWithoutValidation("Content-Type", headers["Content-Type"]);
            // Lengths are compared in bytes, so a recording whose text was edited without updating
            // its header fails here.
            Assert.Equal(body.Length.ToString(), headers["Content-Length"]);
        }
        using var r = await rig.Client.SendAsync(msg);
        return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    static int Status(string json) => JsonDocument.Parse(json).RootElement.GetProperty("status").GetInt32();

    [Fact]
    public async Task The_server_takes_every_golden_request()
    {
        await using var rig = new ServerRig();
        // Must come first: it stores the player that the leaderboard check below finds in row 0.
        var (code, body) = await Send(rig, "userInfo");
        Assert.Equal(200, code);
        Assert.Equal("{\"status\":1,\"msg\":\"ok\",\"coin\":0,\"point\":100000}", body);
        (code, body) = await Send(rig, "setCantact");
        Assert.Equal((200, 1), (code, Status(body)));
        foreach (var board in new[] { "leaderboard", "lastWeek" })
        {
            (code, body) = await Send(rig, board);
            Assert.Equal((200, 1), (code, Status(body)));
        }
        var rows = JsonDocument.Parse((await Send(rig, "leaderboard")).Item2).RootElement.GetProperty("userList");
        Assert.Equal("活动已下架", rows[0].GetProperty("name").GetString());
        (code, body) = await Send(rig, "prize");
        Assert.Equal((200, 0), (code, Status(body)));   // no winner last week
        (code, body) = await Send(rig, "getConfig");
        Assert.Equal("{\"status\":1,\"msg\":\"ok\",\"ads_enabled\":1,\"version\":\"1.0.0\"}", body);
        (code, body) = await Send(rig, "time");
        // The time answer is "ok" followed directly by the rig clock's Unix time in milliseconds.
        Assert.Equal("ok" + rig.Time.GetUtcNow().ToUnixTimeMilliseconds(), body);
    }

    [Fact]
    public async Task A_byte_identical_resend_gets_its_first_answer_and_is_not_applied_twice()
    {
        await using var rig = new ServerRig();
        var first = await Send(rig, "userInfo");
        rig.Time.Advance(TimeSpan.FromMinutes(30));   // stale by now, but identical: the outbox resends like this
        var again = await Send(rig, "userInfo");
        // Compares status code and body together, so the resend must repeat the first answer in
        // full.
        Assert.Equal(first, again);
        var rows = JsonDocument.Parse(await rig.Get("/api/velgo/leaderboard")).RootElement.GetProperty("userList");
        // The recording carries 100000 points; applying it twice would show 200000.
        Assert.Equal(100000, rows[0].GetProperty("week_point").GetInt32());
    }
}
