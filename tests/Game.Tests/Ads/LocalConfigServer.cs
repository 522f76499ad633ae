using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Ads;

/// <summary>A real HTTP server on 127.0.0.1 that answers every request with one fixed reply (or never).</summary>
internal sealed class LocalConfigServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly List<string> _requests = new();
    readonly int _status;
    readonly string _body;
    readonly bool _silent;

    public LocalConfigServer(int status, string body, bool silent = false)
    {
        _status = status;
        _body = body;
        _silent = silent;
        Port = FreePort();
        BaseUrl = "http://127.0.0.1:" + Port;
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string BaseUrl { get; }
    public string[] Requests { get { lock (_requests) return _requests.ToArray(); } }

    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            lock (_requests) _requests.Add(ctx.Request.HttpMethod + " " + ctx.Request.RawUrl);
            if (_silent) continue;
            var bytes = Encoding.UTF8.GetBytes(_body);
            ctx.Response.StatusCode = _status;
            ctx.Response.ContentType = "application/json";
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
