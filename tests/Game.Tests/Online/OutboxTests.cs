/*
 * Checks how queued coin and point changes are kept, sent, retried or dropped, against a loopback
 * server whose scripted answers force each case. The server is built before the rig, which needs
 * its address, and SignIn comes before any change except in the guest test. Each signed-in test
 * queues its changes and steps frames until the outbox is empty; the bodies the server recorded
 * then show what was sent.
 */
namespace Game.Tests.Online;

public class OutboxTests
{
    const string Answer130 = "{\"status\":1,\"msg\":\"ok\",\"coin\":130,\"point\":7}";

    [Fact]
    public void A_change_survives_a_dropped_connection_and_a_server_fault_and_is_sent_unchanged()
    {
        using var server = new RawHttpServer((-1, ""), (503, "{\"status\":0}"), (200, Answer130));
        using var rig = new OnlineRig(server.BaseUrl);
        rig.SignIn();
        // Two failed tries come before the good answer, so a short wait keeps the test well inside
        // StepUntil's 15 seconds.
        rig.Net.Outbox.retrySeconds = 0.02f;
        WUtil.SetCoin(100);
        rig.Net.SyncUserInfo(30, true, true);
        Assert.Single(rig.Net.Outbox.Pending);   // kept in the preferences until answered
        Assert.True(rig.StepUntil(() => rig.Net.Outbox.IsEmpty));
        var posts = server.Posts;
        Assert.Equal(3, posts.Length);
        Assert.All(posts, p => Assert.Equal(posts[0], p));
        Assert.Contains("\"coin\":30,\"type\":1,\"point\":0", posts[0]);
        Assert.Equal(130f, WUtil.GetCoin());
        // The 7 can only come from the server's answer, whereas 130 coins would also result from
        // adding 30 to 100 locally.
        Assert.Equal(7, WUtil.GetPoint());
    }

    [Theory]
    [InlineData(400)]
    [InlineData(401)]
    [InlineData(200)]   // answered, but not status 1
    public void A_refused_body_is_dropped_and_the_queue_moves_on(int status)
    {
        using var server = new RawHttpServer((status, "{\"status\":0,\"msg\":\"no\"}"), (200, Answer130));
        using var rig = new OnlineRig(server.BaseUrl);
        rig.SignIn();
        rig.Net.SyncUserInfo(5, false, true);
        rig.Net.SyncUserInfo(9, true, false);
        Assert.True(rig.StepUntil(() => rig.Net.Outbox.IsEmpty));
        var posts = server.Posts;
        Assert.Equal(2, posts.Length);
        Assert.Contains("\"coin\":5,\"type\":0,\"point\":0", posts[0]);
        // The point branch carries no coins: resending the last coin amount would count it twice.
        Assert.Contains("\"coin\":0,\"type\":1,\"point\":9", posts[1]);
        Assert.Equal(130f, WUtil.GetCoin());
    }

    [Fact]
    public void Changes_in_one_second_are_never_signed_with_the_same_time()
    {
        using var server = new RawHttpServer((200, Answer130));
        using var rig = new OnlineRig(server.BaseUrl);
        rig.SignIn();
        // No frame is stepped between the calls, so distinct times cannot come from waiting on the
        // clock.
        for (int i = 0; i < 3; i++) rig.Net.SyncUserInfo(1, true, true);
        var times = rig.Net.Outbox.Pending.Select(b => System.Text.Json.JsonDocument.Parse(b).RootElement.GetProperty("time").GetInt32()).ToArray();
        Assert.Equal(3, times.Distinct().Count());
        Assert.True(rig.StepUntil(() => rig.Net.Outbox.IsEmpty));
        Assert.Equal(3, server.Posts.Length);
    }

    [Fact]
    public void A_guests_change_queues_nothing()
    {
        using var server = new RawHttpServer();
        using var rig = new OnlineRig(server.BaseUrl);
        rig.Net.SyncUserInfo(30, true, true);
        Assert.True(rig.Net.Outbox.IsEmpty);
    }
}
