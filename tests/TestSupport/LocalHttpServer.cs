using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// A real HTTP server on 127.0.0.1 for the tests of the HTTP clients: each request is recorded and
/// handed to the test's handler on its own task. A handler that never replies leaves the client waiting.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public delegate Task Handler(HttpListenerContext context, CancellationToken stopping);

    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();
    readonly List<string> _requests = new();
    readonly Handler _handler;

    public LocalHttpServer(Handler handler)
    {
        _handler = handler;
        Port = FreePort();
        BaseUrl = "http://127.0.0.1:" + Port;
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string BaseUrl { get; }
    public string Url(string path) => BaseUrl + path;

    /// <summary>"METHOD /raw/url" of every request so far, in arrival order.</summary>
    public string[] Requests { get { lock (_requests) return _requests.ToArray(); } }

    /// <summary>A port nobody listens on right now.</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            lock (_requests) _requests.Add(ctx.Request.HttpMethod + " " + ctx.Request.RawUrl);
            _ = Task.Run(async () =>
            {
                // A client that gave up, or the server stopping, is no failure of the test's handler.
                try { await _handler(ctx, _stop.Token); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or OperationCanceledException) { }
            });
        }
    }

    public static Task Reply(HttpListenerResponse res, int status, string text, string contentType = "text/plain; charset=utf-8") =>
        Reply(res, status, Encoding.UTF8.GetBytes(text), contentType);

    public static async Task Reply(HttpListenerResponse res, int status, byte[] data, string contentType = "application/octet-stream")
    {
        res.StatusCode = status;
        res.ContentType = contentType;
        res.ContentLength64 = data.Length;
        await res.OutputStream.WriteAsync(data);
        res.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
