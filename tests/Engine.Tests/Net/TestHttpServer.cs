/*
 * Answers the HTTP tests from fixed routes, chosen by path in Answer, on top of LocalHttpServer,
 * which owns the listener and the port. The test classes take it as a class fixture, so the server
 * lives as long as the tests of one class and is then disposed. Expected values in those tests
 * repeat the literals here, so the two must change together.
 */
using System.Net;
using System.Text;
using TestSupport;

namespace Engine.Tests;

/// <summary>The shared local server with the few fixed routes the HTTP client's tests ask for.</summary>
public sealed class TestHttpServer : IDisposable
{
    readonly LocalHttpServer _server = new(Answer);

    public int Port => _server.Port;
    public string Url(string path) => _server.Url(path);
    public static int FreePort() => LocalHttpServer.FreePort();

    static async Task Answer(HttpListenerContext ctx, CancellationToken stopping)
    {
        var req = ctx.Request;
        var res = ctx.Response;
        switch (req.Url!.AbsolutePath)
        {
            case "/text": await LocalHttpServer.Reply(res, 200, "hello 世界"); break;
            case "/missing": await LocalHttpServer.Reply(res, 404, "no such thing"); break;
            case "/slow":
                // A stopping server cuts the five seconds short. The cancellation is swallowed, so
                // control still goes on to the reply.
                try { await Task.Delay(5000, stopping); } catch (OperationCanceledException) { }
                await LocalHttpServer.Reply(res, 200, "late");
                break;
            case "/echo":
                string body = await new StreamReader(req.InputStream, Encoding.UTF8).ReadToEndAsync();
                await LocalHttpServer.Reply(res, 200, $"{req.HttpMethod}|{req.ContentType}|{req.Headers["X-Sign"]}|{body}");
                break;
            case "/bytes": await LocalHttpServer.Reply(res, 200, new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 255 }, "image/png"); break;
            // Must stay above the 1024-byte limit that the size test sets.
            case "/big": await LocalHttpServer.Reply(res, 200, new byte[4096]); break;
            case "/large":
                // 60,000 quoted words of 8 bytes, 59,999 commas and two brackets: 540,001 bytes.
                await LocalHttpServer.Reply(res, 200, Encoding.UTF8.GetBytes("[" + string.Join(",", Enumerable.Repeat("\"陀螺\"", 60_000)) + "]"),
                    "application/json; charset=utf-8");
                break;
            case var p when p.StartsWith("/charset/", StringComparison.Ordinal):
                // The rest of the path becomes the charset name in the header, whatever it is,
                // while the body stays UTF-8. A client can thus be shown a charset that does not
                // fit.
                await LocalHttpServer.Reply(res, 200, Encoding.UTF8.GetBytes("hello 世界"), "text/plain; charset=" + p["/charset/".Length..]);
                break;
            // Unknown paths get 500 and not 404, and the tests ask for "/other" to reach this
            // branch.
            default: await LocalHttpServer.Reply(res, 500, "?"); break;
        }
    }

    public void Dispose() => _server.Dispose();
}
