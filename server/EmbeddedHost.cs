namespace SpinTops.Server;

/// <summary>The server inside the game: SQLite in the game's data folder, on one loopback port, stopped with the game.</summary>
public static class EmbeddedHost
{
    /// <summary>The key of an embedded server's folder (made on its first start).</summary>
    public static string Key(string folder) => ServerKey.LoadOrCreate(folder);

    /// <summary>Starts listening on 127.0.0.1:<paramref name="port"/>; answers the base address.</summary>
    public static async Task<string> Start(string folder, int port, CancellationToken stop)
    {
        string key = Key(folder);
        var app = GameServer.BuildEmbedded(folder, o => { o.Key = key; o.Store = "sqlite"; });
        string url = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        app.Urls.Clear();
        app.Urls.Add(url);
        await app.StartAsync(stop);
        stop.Register(() =>
        {
            try { app.StopAsync(TimeSpan.FromSeconds(2)).GetAwaiter().GetResult(); app.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
            catch (Exception) { /* the game is closing; nothing to tell */ }
        });
        return url;
    }
}
