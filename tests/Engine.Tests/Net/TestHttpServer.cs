using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests;

/// <summary>A small HTTP server on 127.0.0.1 answering a few fixed routes, for the HTTP client's tests.</summary>
public sealed class TestHttpServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();

    public TestHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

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
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        var req = ctx.Request;
        var res = ctx.Response;
        try
        {
            switch (req.Url!.AbsolutePath)
            {
                case "/text": await Write(res, 200, "hello 世界"); break;
                case "/missing": await Write(res, 404, "no such thing"); break;
                case "/slow":
                    try { await Task.Delay(5000, _stop.Token); } catch (OperationCanceledException) { }
                    await Write(res, 200, "late");
                    break;
                case "/echo":
                    string body = await new StreamReader(req.InputStream, Encoding.UTF8).ReadToEndAsync();
                    await Write(res, 200, $"{req.HttpMethod}|{req.ContentType}|{req.Headers["X-Sign"]}|{body}");
                    break;
                case "/bytes":
                    res.ContentType = "image/png";
                    await Write(res, 200, new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 255 });
                    break;
                case "/big": await Write(res, 200, new byte[4096]); break;
                case "/large":
                    res.ContentType = "application/json; charset=utf-8";
                    await Write(res, 200, Encoding.UTF8.GetBytes("[" + string.Join(",", Enumerable.Repeat("\"陀螺\"", 60_000)) + "]"));
                    break;
                case var p when p.StartsWith("/charset/", StringComparison.Ordinal):
                    res.ContentType = "text/plain; charset=" + p["/charset/".Length..];
                    await Write(res, 200, Encoding.UTF8.GetBytes("hello 世界"));
                    break;
                default: await Write(res, 500, "?"); break;
            }
        }
        catch (Exception) { }
    }

    static Task Write(HttpListenerResponse res, int status, string text)
    {
        res.ContentType = "text/plain; charset=utf-8";
        return Write(res, status, Encoding.UTF8.GetBytes(text));
    }

    static async Task Write(HttpListenerResponse res, int status, byte[] data)
    {
        res.StatusCode = status;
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
