/*
 * Checks HoldUntil, which ties a base address to a task: requests under that address stay back
 * until the task ends, while other addresses are served as usual. Each test creates a
 * TaskCompletionSource, registers its task before making the request, and then completes it, fails
 * it or leaves it open. WaitFor borrows the polling loop of HttpServiceTests, so results are
 * published on the test's own thread.
 */
using Engine.Net;

namespace Engine.Tests;

/// <summary>Requests to a server this program is still starting wait for it instead of failing.</summary>
public class HttpHoldTests : IClassFixture<TestHttpServer>
{
    readonly TestHttpServer _server;
    public HttpHoldTests(TestHttpServer server) { _server = server; }

    static void WaitFor(HttpRequest r, double seconds = 10) => HttpServiceTests.WaitFor(r, seconds);

    [Fact]
    public void A_request_to_a_held_address_goes_out_once_the_hold_ends_and_others_go_at_once()
    {
        using var http = new HttpService(5);
        var listening = new TaskCompletionSource();
        // The hold is given for "/charset" and also covers the longer "/charset/utf-8", while
        // "/text" on the same host and port does not match.
        http.HoldUntil(_server.Url("/charset"), listening.Task);
        var held = http.Get(_server.Url("/charset/utf-8"));
        var other = http.Get(_server.Url("/text"));
        WaitFor(other);
        Assert.Equal(200, other.ResponseCode);
        // By now "/text" has been answered, so a further 150 ms without a result shows that the
        // other request is being held and is not just slow.
        Thread.Sleep(150);
        Assert.False(held.IsDone);

        listening.SetResult();
        WaitFor(held);
        Assert.Equal(200, held.ResponseCode);
        Assert.Equal("hello 世界", held.Text);
    }

    [Fact]
    public void A_server_that_starts_listening_late_is_reached_by_a_request_made_before()
    {
        int port = TestHttpServer.FreePort();
        string baseUrl = $"http://127.0.0.1:{port}";
        using var http = new HttpService(5);
        var listening = new TaskCompletionSource();
        // The hold must be registered before Get: nothing listens on the port yet, so a request
        // sent at once would be refused.
        http.HoldUntil(baseUrl, listening.Task);
        var r = http.Get(baseUrl + "/late");
        Thread.Sleep(100);
        using var server = new System.Net.HttpListener();
        server.Prefixes.Add(baseUrl + "/");
        server.Start();
        listening.SetResult();
        // Blocks until a request arrives, so the listener must be started and the hold released
        // before this line.
        var ctx = server.GetContext();
        ctx.Response.StatusCode = 204;
        ctx.Response.Close();
        WaitFor(r);
        Assert.False(r.IsNetworkError, r.Error);
        Assert.Equal(204, r.ResponseCode);
    }

    [Fact]
    public void A_failed_hold_lets_the_request_meet_the_failure_and_a_held_request_still_times_out()
    {
        using var http = new HttpService(5);
        var failed = new TaskCompletionSource();
        int port = TestHttpServer.FreePort();
        http.HoldUntil($"http://127.0.0.1:{port}", failed.Task);
        var refused = http.Get($"http://127.0.0.1:{port}/x");
        // Failing the task ends the hold as well: the request goes out, finds no listener and
        // reports that as its own network error.
        failed.SetException(new InvalidOperationException("did not start"));
        WaitFor(refused);
        Assert.True(refused.IsNetworkError);

        var never = new TaskCompletionSource();
        http.HoldUntil(_server.Url("/never"), never.Task);
        // This hold never ends, so the request's own 0.3 s limit has to finish it, well before the
        // service's 5 s.
        var stuck = http.Get(_server.Url("/never/x"), timeoutSeconds: 0.3f);
        WaitFor(stuck);
        Assert.True(stuck.IsNetworkError);
        Assert.Contains("timeout", stuck.Error, StringComparison.OrdinalIgnoreCase);
    }
}
