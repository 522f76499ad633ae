using System.Text.Json;

namespace Server.Tests;

/// <summary>One behaviour suite, run on each store against a real server of that kind.</summary>
public class StoreSuite
{
    [StoreFact("sqlite")] public Task Suite_on_sqlite() => Run("sqlite");
    [StoreFact("redis")] public Task Suite_on_redis() => Run("redis");
    [StoreFact("postgres")] public Task Suite_on_postgres() => Run("postgres");

    [StoreFact("sqlite")] public Task Concurrent_identical_requests_apply_once_on_sqlite() => Concurrent("sqlite");
    [StoreFact("redis")] public Task Concurrent_identical_requests_apply_once_on_redis() => Concurrent("redis");
    [StoreFact("postgres")] public Task Concurrent_identical_requests_apply_once_on_postgres() => Concurrent("postgres");

    static JsonElement Root(string json) => JsonDocument.Parse(json).RootElement;

    static async Task<(int coin, int point)> Upload(ServerRig rig, string user, int coin, int type, int point, string name = "玩家", int dt = 0)
    {
        var (code, body) = await rig.Post("/api/velgo/userInfo", ServerRig.Profile(user, coin, type, point, rig.Now + dt, name));
        Assert.True(code == 200, body);
        var r = Root(body);
        return (r.GetProperty("coin").GetInt32(), r.GetProperty("point").GetInt32());
    }

    static async Task<(string id, string name, int week)[]> Board(ServerRig rig, string path = "/api/velgo/leaderboard") =>
        Root(await rig.Get(path)).GetProperty("userList").EnumerateArray()
            .Select(r => (r.GetProperty("userid").GetString()!, r.GetProperty("name").GetString()!, r.GetProperty("week_point").GetInt32())).ToArray();

    static async Task Run(string store)
    {
        await using var rig = new ServerRig(store, o => o.BoardLength = 3);

        // A first upload opens the profile: its coins are a balance, not this week's score.
        Assert.Equal((250, 0), await Upload(rig, "alice", 250, 1, 0, "小红"));
        Assert.Equal(0, (await Board(rig)).Single().week);
        // Earned coins add to the balance and the score; spent coins only leave the balance, never below 0.
        Assert.Equal((280, 0), await Upload(rig, "alice", 30, 1, 0, "小红", 1));
        Assert.Equal((0, 0), await Upload(rig, "alice", 1000, 0, 0, "小红", 2));
        // Points are a signed change of the total and the week.
        Assert.Equal((0, -4), await Upload(rig, "alice", 0, 1, -4, "小红", 3));
        Assert.Equal(26, (await Board(rig)).Single().week);

        // Ties go by user id; the board has its configured length.
        await Upload(rig, "bob", 0, 1, 26);
        await Upload(rig, "carl", 0, 0, 100000);
        await Upload(rig, "dave", 0, 1, 1);
        var board = await Board(rig);
        Assert.Equal(new[] { "carl", "alice", "bob" }, board.Select(r => r.id));
        Assert.Equal("小红", board[1].name);

        // No winner yet; a week later this week is last week, its first the winner.
        Assert.Equal(0, Root(await rig.Get("/api/velgo/prize")).GetProperty("status").GetInt32());
        rig.Time.Advance(TimeSpan.FromDays(7));
        Assert.Empty(await Board(rig));
        Assert.Equal("carl", (await Board(rig, "/api/velgo/lastWeek"))[0].id);
        var prize = Root(await rig.Get("/api/velgo/prize"));
        Assert.Equal(1, prize.GetProperty("status").GetInt32());
        Assert.Equal("玩家", prize.GetProperty("winner").GetString());
        Assert.Equal(2, prize.GetProperty("rules").GetArrayLength());

        // Contacts are kept, never served.
        long t = rig.Now;
        string contact = $"{{\"userid\":\"carl\",\"phone\":\"138\",\"address\":\"北京\",\"time\":{t},\"secret\":\"{SpinTops.Server.Signatures.Sign(ServerRig.Key, "carl", t)}\"}}";
        Assert.Equal(200, (await rig.Post("/api/velgo/setCantact", contact)).status);
        Assert.DoesNotContain("138", await rig.Get("/api/velgo/lastWeek"));
        var store2 = (SpinTops.Server.Stores.IGameStore)rig.Services.GetService(typeof(SpinTops.Server.Stores.IGameStore))!;
        Assert.Contains(await store2.Contacts(), c => c.UserId == "carl" && c.Address == "北京");
    }

    static async Task Concurrent(string store)
    {
        await using var rig = new ServerRig(store);
        await Upload(rig, "erin", 0, 1, 0);
        string body = ServerRig.Profile("erin", 10, 1, 0, rig.Now + 1);
        var answers = await Task.WhenAll(Enumerable.Range(0, 24).Select(_ => rig.Post("/api/velgo/userInfo", body)));
        Assert.All(answers, a => Assert.Equal(answers[0], a));
        Assert.Equal(200, answers[0].status);
        Assert.Equal(10, (await Board(rig)).Single().week);
    }
}
