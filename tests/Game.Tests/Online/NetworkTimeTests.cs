/*
 * Tests the network time request against a local server and a dead port: the callback must come
 * exactly once, with the digits or with a failure.
 */
namespace Game.Tests.Online;

public class NetworkTimeTests
{
    /// <summary>
    /// The first two characters are cut off, so "ok1735000000000" yields the digits alone. Blank,
    /// too short or non-200 answers give false and null.
    /// </summary>
    [Theory]
    [InlineData(200, "ok1735000000000", true, "1735000000000")]
    [InlineData(200, "   ", false, null)]
    [InlineData(200, "ok", false, null)]      // under three characters: no digits at all
    [InlineData(500, "ok123", false, null)]
    public void The_callback_gets_the_digits_or_a_failure_exactly_once(int status, string body, bool ok, string? digits)
    {
        using var server = new RawHttpServer();
        server.GetAnswer = body;
        if (status != 200) server.GetStatus = status;
        using var rig = new OnlineRig(server.BaseUrl);
        var calls = new List<(bool, string?)>();
        NetworkTime.GetCurrretTime((s, t) => calls.Add((s, t)), rig.Net);
        Assert.True(rig.StepUntil(() => calls.Count > 0));
        // Extra steps after the first call give a second one the chance to appear; the comparison
        // with a one-element list would then fail.
        for (int i = 0; i < 5; i++) rig.Host.Step();
        Assert.Equal(new[] { (ok, digits) }, calls);
    }

    [Fact]
    public void No_network_is_one_failure()
    {
        int port = LoopbackPort.Free();   // nothing listens there
        using var rig = new OnlineRig("http://127.0.0.1:" + port);
        var calls = new List<bool>();
        NetworkTime.GetCurrretTime((s, _) => calls.Add(s), rig.Net);
        Assert.True(rig.StepUntil(() => calls.Count > 0));
        for (int i = 0; i < 5; i++) rig.Host.Step();
        Assert.Equal(new[] { false }, calls);
    }
}
