/*
 * Starts the in-process server on a free loopback port with a new data folder and talks to it over
 * real HTTP. One known route, one unknown path and one oversized body show that routing and the
 * size limit work in this host too. Cancelling the token in the finally block is what tells the
 * server to stop, even when an assertion fails.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using SpinTops.Server;

namespace Server.Tests;

/// <summary>The server the game hosts in-process: an empty host of its own, which must behave as the standalone one.</summary>
public sealed class EmbeddedHostTests
{
    [Fact]
    public async Task The_embedded_server_answers_routes_unknown_paths_and_oversized_bodies()
    {
        using var stop = new CancellationTokenSource();
        string url = await EmbeddedHost.Start(Folder(), FreePort(), stop.Token);
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri(url) };
            var time = await http.GetAsync("/cgi-bin/gts/time5a.pr");
            Assert.Equal(HttpStatusCode.OK, time.StatusCode);
            Assert.StartsWith("ok", await time.Content.ReadAsStringAsync());
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("/api/velgo/nothing")).StatusCode);
            var big = await http.PostAsync("/api/velgo/userInfo", new StringContent(new string('x', 5000), Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.StatusCode);
        }
        finally { stop.Cancel(); }
    }

    static string Folder() => Path.Combine(Path.GetTempPath(), "spintops-embedded-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Binding to port 0 makes the system choose a port, which is released again so that the server
    /// can bind it.
    /// </summary>
    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
