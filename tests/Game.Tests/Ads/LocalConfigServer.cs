using TestSupport;

namespace Game.Tests.Ads;

/// <summary>The shared local server answering every request with one fixed JSON reply (or never).</summary>
internal sealed class LocalConfigServer : IDisposable
{
    readonly LocalHttpServer _server;

    public LocalConfigServer(int status, string body, bool silent = false)
    {
        _server = new LocalHttpServer((ctx, _) => silent ? Task.CompletedTask : LocalHttpServer.Reply(ctx.Response, status, body, "application/json"));
    }

    public int Port => _server.Port;
    public string BaseUrl => _server.BaseUrl;
    public string[] Requests => _server.Requests;

    public void Dispose() => _server.Dispose();
}
