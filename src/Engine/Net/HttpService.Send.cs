/*
 * Carries a request from the caller's thread to a worker and back through the finished queue.
 * Start checks the address, sets the deadline and launches the work; SendAsync turns the exchange
 * into an HttpResult, and Finish queues the request for Pump to publish. The client's own time-out
 * is infinite, so the linked token source ends a slow request, cancelled by its timer or, when
 * Clock is set, by ExpireOnClock. Worker and pumping thread share _deadlines, which is touched
 * only under its lock.
 */
namespace Engine.Net;

public sealed partial class HttpService
{
    HttpRequest Start(string url, HttpMethod method, string? body, string? contentType,
        IReadOnlyDictionary<string, string>? headers, float timeoutSeconds)
    {
        var request = new HttpRequest(this, url ?? "");
        // Counted before the early returns, because refused requests also pass through Finish and
        // Pump subtracts one for each request it dequeues.
        Interlocked.Increment(ref _inFlight);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"HTTP request refused: '{url}' is not an http or https address");
            Finish(request, Fail("not an http or https address"));
            return request;
        }
        if (_shutdown.IsCancellationRequested)
        {
            Finish(request, Fail("the HTTP service is closed"));
            return request;
        }
        // Zero or less selects the default: Get(url) on the shared service passes 0 and gets 10
        // seconds.
        float timeout = timeoutSeconds > 0f ? timeoutSeconds : DefaultTimeoutSeconds;
        // Read here, on the caller's thread: the clock must not move before the request is counted.
        double? deadlineAt = Clock is { } clock ? clock() + timeout : null;
        // Watched from here too, not from the worker: a busy machine may start the worker only after the
        // pumps that should have seen the deadline pass.
        var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        var deadline = WatchDeadline(request, cts, timeout, deadlineAt);
        // The deadline is already running, so waiting uses up the time-out: a 4 s hold leaves 6 s
        // of 10 for the exchange.
        var hold = HoldFor(uri.AbsoluteUri);
        // No token goes to Task.Run itself; an already cancelled one would skip the body, and
        // Finish with it.
        request.Task = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                if (hold != null) await WaitHold(hold, cts.Token);
                result = await SendAsync(uri, method, body, contentType, headers, cts);
            }
            catch (OperationCanceledException) { result = Fail(_shutdown.IsCancellationRequested ? "cancelled" : "Request timeout"); }
            catch (Exception e) { result = Fail(e.Message); } // whatever happens, the request must end
            finally
            {
                // The entry must leave the list before the source is disposed, since ExpireOnClock
                // calls Cancel on listed sources and that throws after disposal.
                if (deadline != null) lock (_deadlines) _deadlines.Remove(deadline);
                cts.Dispose();
            }
            Finish(request, result);
        });
        return request;
    }

    void Finish(HttpRequest request, HttpResult result)
    {
        // Only the first result queues the request, so a time-out racing an answer cannot lower
        // _inFlight twice.
        if (request.TryFinish(result)) _finished.Enqueue(request);
    }

    /// <summary>
    /// NetworkError is set even when a status is passed, so an oversized 200 answer shows
    /// ResponseCode 200 together with IsNetworkError.
    /// </summary>
    static HttpResult Fail(string error, int status = 0) => new(status, [], null, true, error);

    async Task<HttpResult> SendAsync(Uri uri, HttpMethod method, string? body, string? contentType,
        IReadOnlyDictionary<string, string>? headers, CancellationTokenSource cts)
    {
        try
        {
            using var message = new HttpRequestMessage(method, uri);
            if (body != null)
            {
                message.Content = new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(body));
                if (!string.IsNullOrEmpty(contentType)) message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            }
            if (headers != null)
                foreach (var (name, value) in headers)
                {
                    // Content headers are rejected here and go to the body's headers instead,
                    // replacing any value already set; without a body they are dropped.
                    if (message.Headers.TryAddWithoutValidation(name, value)) continue;
                    if (message.Content == null) continue;
                    message.Content.Headers.Remove(name);
                    message.Content.Headers.TryAddWithoutValidation(name, value);
                }
            // Returns once the headers are in, so the declared length can be checked before the
            // body is downloaded.
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            int status = (int)response.StatusCode;
            // A missing length compares as false, leaving the cap to ReadCapped.
            if (response.Content.Headers.ContentLength > MaxResponseBytes)
                return Fail($"answer of {response.Content.Headers.ContentLength} bytes is over the limit of {MaxResponseBytes}", status);
            byte[]? bytes = await ReadCapped(response.Content, cts.Token);
            if (bytes == null) return Fail($"answer is over the limit of {MaxResponseBytes} bytes", status);
            string error = status >= 400 ? $"HTTP {status} {response.ReasonPhrase}" : "";
            return new HttpResult(status, bytes, response.Content.Headers.ContentType?.CharSet, false, error);
        }
        catch (OperationCanceledException)
        {
            return Fail(_shutdown.IsCancellationRequested ? "cancelled" : "Request timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or ObjectDisposedException)
        {
            return Fail(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);
        }
    }

    async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, token)) > 0)
        {
            // Tested before writing, so the buffer never exceeds the cap; a body of exactly
            // MaxResponseBytes passes.
            if (buffer.Length + read > MaxResponseBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    sealed record Deadline(HttpRequest Request, CancellationTokenSource Cancel, double At);
    readonly List<Deadline> _deadlines = new();

    /// <summary>Real time: the token cancels itself; on <see cref="Clock"/>: the pump cancels it once the clock passes the deadline.</summary>
    Deadline? WatchDeadline(HttpRequest request, CancellationTokenSource cts, float timeoutSeconds, double? deadlineAt)
    {
        if (deadlineAt is not { } at)
        {
            cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
            return null;
        }
        var d = new Deadline(request, cts, at);
        lock (_deadlines) _deadlines.Add(d);
        return d;
    }

    void ExpireOnClock()
    {
        if (Clock is not { } clock) return;
        double now = clock();
        lock (_deadlines)
            for (int i = _deadlines.Count - 1; i >= 0; i--)
                if (now >= _deadlines[i].At)
                {
                    // Failed here, in this pump, so the caller hears of it in the frame the clock passed the deadline.
                    Finish(_deadlines[i].Request, Fail("Request timeout"));
                    // Stops the worker's remaining work; whatever result it still produces loses
                    // in TryFinish.
                    _deadlines[i].Cancel.Cancel();
                    _deadlines.RemoveAt(i);
                }
    }
}
