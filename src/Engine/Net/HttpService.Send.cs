namespace Engine.Net;

public sealed partial class HttpService
{
    HttpRequest Start(string url, HttpMethod method, string? body, string? contentType,
        IReadOnlyDictionary<string, string>? headers, float timeoutSeconds)
    {
        var request = new HttpRequest(this, url ?? "");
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
        float timeout = timeoutSeconds > 0f ? timeoutSeconds : DefaultTimeoutSeconds;
        request.Task = Task.Run(async () =>
        {
            HttpResult result;
            try { result = await SendAsync(uri, method, body, contentType, headers, timeout); }
            catch (Exception e) { result = Fail(e.Message); } // whatever happens, the request must end
            Finish(request, result);
        });
        return request;
    }

    void Finish(HttpRequest request, HttpResult result)
    {
        request.Finish(result);
        _finished.Enqueue(request);
    }

    static HttpResult Fail(string error, int status = 0) => new(status, [], null, true, error);

    async Task<HttpResult> SendAsync(Uri uri, HttpMethod method, string? body, string? contentType,
        IReadOnlyDictionary<string, string>? headers, float timeoutSeconds)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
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
                    if (message.Headers.TryAddWithoutValidation(name, value)) continue;
                    if (message.Content == null) continue;
                    message.Content.Headers.Remove(name);
                    message.Content.Headers.TryAddWithoutValidation(name, value);
                }
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token);
            int status = (int)response.StatusCode;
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
            if (buffer.Length + read > MaxResponseBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
