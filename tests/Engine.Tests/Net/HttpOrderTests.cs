/*
 * Checks that HttpService publishes completions in the order the answers came in, not the order of
 * the calls. GatedHandler replaces the network and keeps each answer back until the test opens the
 * gate for its path. The test requests /a and then /b, opens the gates in reverse, and lets a
 * single read of IsDone publish both.
 */
using System.Diagnostics;
using System.Net;
using Engine.Net;

namespace Engine.Tests;

public class HttpOrderTests
{
    /// <summary>Answers each path only when the test releases it.</summary>
    sealed class GatedHandler : HttpMessageHandler
    {
        /// <summary>
        /// Asynchronous continuations keep SetResult from running the handler's remaining code
        /// inline on the test thread.
        /// </summary>
        public readonly Dictionary<string, TaskCompletionSource> Gates = new()
        {
            ["/a"] = new(TaskCreationOptions.RunContinuationsAsynchronously),
            ["/b"] = new(TaskCreationOptions.RunContinuationsAsynchronously),
        };

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            string path = request.RequestUri!.AbsolutePath;
            // Passing the token lets a cancelled request leave a gate that never opens. A path
            // without a gate throws here.
            await Gates[path].Task.WaitAsync(token);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(path) };
        }
    }

    static void SpinUntil(Func<bool> condition)
    {
        var sw = Stopwatch.StartNew();
        while (!condition() && sw.Elapsed.TotalSeconds < 10) Thread.Sleep(1);
        Assert.True(condition());
    }

    [Fact]
    public void Completions_are_published_in_the_order_the_answers_arrived()
    {
        var handler = new GatedHandler();
        using var http = new HttpService(5, handler: handler);
        var order = new List<string>();
        var a = http.Get("http://test.invalid/a");
        var b = http.Get("http://test.invalid/b");
        a.Completed += r => order.Add(r.Text);
        b.Completed += r => order.Add(r.Text);
        handler.Gates["/b"].SetResult();
        // Watches Task and not IsDone, because reading IsDone on this thread would publish b too
        // early. Waiting here before opening /a also fixes the order of arrival.
        SpinUntil(() => b.Task.IsCompleted);
        handler.Gates["/a"].SetResult();
        SpinUntil(() => a.Task.IsCompleted);
        Assert.True(a.IsDone); // polling on the main thread publishes everything finished, oldest first
        Assert.Equal(new[] { "/b", "/a" }, order);
    }
}
