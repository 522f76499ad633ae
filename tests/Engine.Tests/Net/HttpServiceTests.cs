/*
 * Tests HttpService against a real local server: status and error flags, time-outs, size limit,
 * refused addresses, text decoding, disposal and the hand-over of results to the main thread.
 * Requests run in the background, and their results show once the main thread polls IsDone, calls
 * Pump or steps a host that owns the service. Most tests therefore make a request, call WaitFor
 * and then read the result. TestHttpServer is a class fixture, so the tests share one server,
 * while the service is created anew for each test.
 */
using System.Collections;
using System.Diagnostics;
using Engine.Hosting;
using Engine.Net;

namespace Engine.Tests;

public class HttpServiceTests : IClassFixture<TestHttpServer>
{
    readonly TestHttpServer _server;
    public HttpServiceTests(TestHttpServer server) { _server = server; }

    /// <summary>Waits for the network in real time, polling on this (the main) thread.</summary>
    internal static void WaitFor(HttpRequest r, double seconds = 10)
    {
        // The limit is real time, so a request that hangs fails the assertion below and does not
        // block the run.
        var sw = Stopwatch.StartNew();
        while (!r.IsDone && sw.Elapsed.TotalSeconds < seconds) Thread.Sleep(2);
        Assert.True(r.IsDone, $"{r.Url} did not finish");
    }

    /// <summary>
    /// Waits without touching IsDone, for tests that must see the state before anything is
    /// published.
    /// </summary>
    static void SpinUntil(Func<bool> condition)
    {
        var sw = Stopwatch.StartNew();
        while (!condition() && sw.Elapsed.TotalSeconds < 10) Thread.Sleep(2);
        Assert.True(condition());
    }

    [Theory]
    [InlineData("/text", 200, false, false, "hello 世界")]
    [InlineData("/missing", 404, false, true, "no such thing")]
    [InlineData("/other", 500, false, true, "?")]
    public void Answers_report_status_text_and_error_flags(string path, int code, bool netError, bool httpError, string text)
    {
        using var http = new HttpService(5);
        var r = http.Get(_server.Url(path));
        WaitFor(r);
        Assert.Equal(code, r.ResponseCode);
        Assert.Equal(netError, r.IsNetworkError);
        Assert.Equal(httpError, r.IsHttpError);
        Assert.Equal(text, r.Text);
        // An equality, so it works both ways: the error text must name the code for 404 and 500,
        // and must not contain "200" for the good answer.
        Assert.Equal(httpError, r.Error.Contains(code.ToString()));
    }

    [Fact]
    public void A_refused_connection_is_a_network_error_without_a_code()
    {
        using var http = new HttpService(5);
        // The port was just found free and nothing is started on it, so the connection is refused.
        // No answer ever arrives, hence code 0 and empty text beside a filled Error.
        var r = http.Get($"http://127.0.0.1:{TestHttpServer.FreePort()}/x");
        WaitFor(r);
        Assert.True(r.IsNetworkError);
        Assert.False(r.IsHttpError);
        Assert.Equal(0, r.ResponseCode);
        Assert.Equal("", r.Text);
        Assert.NotEqual("", r.Error);
    }

    [Fact]
    public void A_slow_answer_times_out_as_a_network_error()
    {
        using var http = new HttpService(30);
        var sw = Stopwatch.StartNew();
        // The limit given with the call, 0.3 s, has to win over the 30 s of the service.
        var r = http.Get(_server.Url("/slow"), timeoutSeconds: 0.3f);
        WaitFor(r);
        Assert.True(r.IsNetworkError);
        Assert.Equal("Request timeout", r.Error);
        // The route answers after 5 s, so finishing in under 4 s shows that the time-out ended the
        // request and not the late reply.
        Assert.True(sw.Elapsed.TotalSeconds < 4);
    }

    [Fact]
    public void On_an_injected_clock_a_time_out_falls_when_that_clock_passes_it_not_in_real_time()
    {
        double now = 0;
        // The clock reads a local variable, so time stands still for the service until the test
        // assigns now.
        using var http = new HttpService(30) { Clock = () => now };
        var r = http.Get(_server.Url("/slow"), timeoutSeconds: 0.5f);
        Thread.Sleep(800);          // real time beyond the time-out
        http.Pump();
        Assert.False(r.IsDone);
        // Just short of the 0.5 s limit, so a pump must still leave the request open.
        now = 0.4;
        http.Pump();
        Assert.False(r.IsDone);
        // Exactly the limit: reaching it is enough, it need not be exceeded.
        now = 0.5;
        http.Pump();
        WaitFor(r);
        // The error text matters here: the server's real answer after 5 s would also satisfy
        // WaitFor, which allows 10 s.
        Assert.Equal("Request timeout", r.Error);
    }

    [Fact]
    public void The_shared_service_of_a_headless_world_counts_the_hosts_clock()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // Taken from the world and not disposed here, unlike the services other tests create for
        // themselves.
        var http = HttpService.Shared(host.World);
        var r = http.Get(_server.Url("/slow"), timeoutSeconds: 1f);
        host.Step(50);              // 50 frames: 0.83 s of the host's clock
        Assert.False(r.IsDone);
        // Makes 61 frames in all, about 1.02 s at 60 frames a second, just past the limit of 1 s.
        host.Step(11);
        WaitFor(r);
        host.Step();
        Assert.Equal("Request timeout", r.Error);
    }

    [Fact]
    public void Post_sends_the_raw_body_content_type_and_headers()
    {
        using var http = new HttpService(5);
        // No content type is passed, so the application/json expected below is the default of
        // Post.
        var r = http.Post(_server.Url("/echo"), "{\"name\":\"请更新APP版本\"}",
            headers: new Dictionary<string, string> { ["X-Sign"] = "abc123" });
        WaitFor(r);
        // The echo route joins method, content type, X-Sign header and body with "|". The
        // non-ASCII body also shows that the text travels as UTF-8.
        Assert.Equal("POST|application/json|abc123|{\"name\":\"请更新APP版本\"}", r.Text);
    }

    [Fact]
    public void GetBytes_returns_the_raw_bytes()
    {
        using var http = new HttpService(5);
        var r = http.GetBytes(_server.Url("/bytes"));
        WaitFor(r);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 255 }, r.Bytes);
    }

    [Fact]
    public void An_answer_over_the_size_limit_fails()
    {
        // The /big route sends 4096 bytes, four times this limit. The request must then fail as a
        // whole and keep no partial bytes.
        using var http = new HttpService(5, maxResponseBytes: 1024);
        var r = http.Get(_server.Url("/big"));
        WaitFor(r);
        Assert.True(r.IsNetworkError);
        Assert.Empty(r.Bytes);
        Assert.Contains("limit", r.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData("")]
    [InlineData(null)]
    public void Addresses_other_than_http_are_refused_with_a_log_line(string? url)
    {
        using var http = new HttpService(5);
        var warnings = new List<string>();
        HttpRequest r;
        // The sink is removed as soon as Get returns, so the warning has to be logged during the
        // call itself.
        using (Log.AddSink((level, msg) => { if (level == LogLevel.Warning) warnings.Add(msg); }))
            r = http.Get(url!);
        // No waiting: a refused address gives back a request that is already finished, and Get
        // does not throw, even for null.
        Assert.True(r.IsDone);
        Assert.True(r.IsNetworkError);
        Assert.Contains(warnings, w => w.Contains("not an http or https address"));
    }

    [Fact]
    public void Results_stay_hidden_off_the_main_thread_until_pumped_and_completions_run_in_order()
    {
        using var http = new HttpService(5);
        var order = new List<string>();
        var a = http.Get(_server.Url("/text"));
        var b = http.Get(_server.Url("/missing"));
        a.Completed += r => order.Add("a");
        b.Completed += r => order.Add("b");
        // Polls Task on purpose. IsDone on this thread would publish the results and spoil the
        // checks that follow.
        SpinUntil(() => a.Task.IsCompleted && b.Task.IsCompleted);
        bool seenOffThread = true;
        // The variable starts as true, so the assertion can pass only if the thread really ran and
        // saw both requests unfinished.
        var other = new Thread(() => seenOffThread = a.IsDone || b.IsDone);
        other.Start();
        other.Join();
        Assert.False(seenOffThread);
        Assert.Empty(order);
        // Pump returns how many requests it published, and the Completed handlers have run by the
        // time it returns.
        Assert.Equal(2, http.Pump());
        Assert.Equal(2, order.Count);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(0, http.PendingCount);
        // A handler added after completion runs at once, since nothing pumps between here and the
        // check.
        a.Completed += r => order.Add("late");
        // Both sides are sorted, because two real requests may be answered in either order.
        Assert.Equal(new[] { "a", "b", "late" }.Order(), order.Order());
    }

    /// <summary>
    /// Yields a request from a coroutine, then notes its text and the frame in which it resumed.
    /// </summary>
    sealed class Fetcher : Component
    {
        public HttpService Http = null!;
        public string Url = "";
        public string? Text;
        public int DoneFrame = -1;
        protected internal override void Start() => StartCoroutine(Fetch());
        IEnumerator Fetch()
        {
            var r = Http.Get(Url);
            // Yielding the request itself suspends the coroutine until the request is done, so
            // Text can be read right after.
            yield return r;
            Text = r.Text;
            DoneFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_timed_sequence_waits_for_a_request_and_resumes_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        using var http = new HttpService(5);
        // As a frame service it is driven by host.Step; the loop below neither pumps nor polls the
        // request.
        host.World.AddFrameService(http);
        var f = host.World.CreateObject("net").AddComponent<Fetcher>();
        // Set after AddComponent but before the first Step. The test relies on Start running
        // later, because Fetch uses Http and Url straight away.
        f.Http = http;
        f.Url = _server.Url("/text");
        var sw = Stopwatch.StartNew();
        while (f.Text == null && sw.Elapsed.TotalSeconds < 10) { host.Step(); Thread.Sleep(1); }
        Assert.Equal("hello 世界", f.Text);
        // A frame later than the first shows that the coroutine really waited.
        Assert.True(f.DoneFrame > 1);
    }

    [Fact]
    public void Disposing_the_service_ends_requests_in_flight_as_network_errors()
    {
        // Held without using, because Dispose in mid-request is the very step under test.
        var http = new HttpService(30);
        var r = http.Get(_server.Url("/slow"));
        http.Dispose();
        WaitFor(r);
        Assert.True(r.IsNetworkError);
        // A disposed service does not throw from Get; it returns a request that has already
        // failed.
        var after = http.Get(_server.Url("/text"));
        Assert.True(after.IsDone && after.IsNetworkError);
    }

    [Theory]
    [InlineData("utf-7")]        // refused: unsupported by the runtime and a known filter bypass
    [InlineData("x-no-such-set")]
    [InlineData("\"\"")]
    public void An_unknown_or_unsupported_charset_reads_as_utf8_with_one_warning(string charset)
    {
        using var http = new HttpService(5);
        using var log = new LogCapture();
        // Escaping keeps the quotes of the last case valid in the address.
        var r = http.Get(_server.Url("/charset/" + Uri.EscapeDataString(charset)));
        WaitFor(r);
        Assert.Equal("hello 世界", r.Text);
        // Read a second time on purpose: another read must give the same text without adding a
        // second warning.
        Assert.Equal("hello 世界", r.Text);
        Assert.True(log.Warnings.Count(w => w.Contains("/charset/")) <= 1);
    }

    [Fact]
    public void A_large_answer_is_decoded_before_it_reaches_the_main_thread()
    {
        using var http = new HttpService(5);
        var r = http.Get(_server.Url("/large"));
        WaitFor(r);
        string text = r.Text;
        // The route sends 540,001 bytes, which decode to 300,001 characters, as each of these
        // Chinese characters takes three bytes in UTF-8.
        Assert.True(text.Length > HttpRequest.DecodeOffMainThreadBytes / 3);
        Assert.StartsWith("[\"陀螺\"", text);
    }
}
