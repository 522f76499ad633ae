using Engine;
using Engine.Runtime;

/// <summary>
/// The online services' part of start-up: where the game server and the time service are, the signing
/// key, and, when the server setting is "local", the embedded server started off the frame loop.
/// </summary>
public static class OnlineSetup
{
    public const string SettingsPath = "Settings/online";
    public const string ServerEnvVar = "SPINTOPS_GAME_SERVER";
    public const string KeyEnvVar = "SPINTOPS_SECRET_KEY";
    public const string LOCAL = "local";

    internal sealed class OnlineSettings
    {
        public string gameServer { get; set; } = LOCAL;
        public string timeService { get; set; } = "";
    }

    /// <summary>
    /// Offers the embedded server to a world before <see cref="Configure"/> runs: the program that links
    /// the server in does so (the game itself does not, so tools and tests without it stay offline).
    /// </summary>
    public static void OfferEmbedded(World world, EmbeddedServerHost host) => world.Services.GetOrAdd(_ => host);

    static readonly Func<string, string?> s_env = Environment.GetEnvironmentVariable;

    /// <summary>The scene that uploads the leaderboard notices (an operator's command: --headless --scene OnlineNotices; it quits when every answer is in).</summary>
    public const string NoticesScene = "OnlineNotices";

    public static void Configure(World world)
    {
        world.Scenes.Register(NoticesScene, w =>
        {
            var go = w.CreateObject("Notices");
            var net = go.AddComponent<NetworkMgr>();
            var notices = go.AddComponent<MyTestTT>();
            notices.NM = net;
            notices.quitWhenDone = true;
        });
        var settings = world.Assets.Exists(SettingsPath) ? world.Assets.LoadJson(SettingsPath, TableJson.Default.OnlineSettings) ?? new() : new();
        string server = s_env(ServerEnvVar) is { Length: > 0 } env ? env : settings.gameServer;
        var ends = OnlineEndpoints.Of(world);
        if (string.Equals(server.Trim(), LOCAL, StringComparison.OrdinalIgnoreCase))
        {
            StartEmbedded(world, ends);
            return;
        }
        ends.GameServer = server.Trim();
        ends.TimeService = settings.timeService is { Length: > 0 } t ? t : ends.GameServer;
        ends.SecretKey = s_env(KeyEnvVar) is { Length: > 0 } k ? k : ServerKeyFile.Read() ?? "";
        if (ends.SecretKey.Length == 0 && ends.GameServer.Length > 0)
            Log.Warning($"Game server '{ends.GameServer}' is set but no signing key ({KeyEnvVar} or the server's key file): uploads will be refused");
    }

    static void StartEmbedded(World world, OnlineEndpoints ends)
    {
        var host = world.Services.Get<EmbeddedServerHost>();
        if (host is null)
        {
            // Headless tools and tests that do not link the server: the competition is simply off.
            Log.Info("Game server setting is \"local\" but this program has no embedded server; online services are off");
            return;
        }
        UseEmbedded(world, host);
    }

    /// <summary>Starts <paramref name="host"/> for this world and points its clients at it (also for a world that was set up without one).</summary>
    public static void UseEmbedded(World world, EmbeddedServerHost host)
    {
        var ends = OnlineEndpoints.Of(world);
        string folder = Path.Combine(world.DataFolder, "server");
        try { ends.SecretKey = host.Key(folder); }
        catch (IOException e) { Log.Error($"Embedded game server key: {e.Message}; online services are off"); return; }
        // The port is chosen now so every client knows the address from the first frame; the server
        // itself starts on a worker and the clients' requests wait for it.
        int port = LoopbackPort.Free();
        string url = "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ends.GameServer = url;
        ends.TimeService = url;
        AdsConfigAddress.UseIfUnset(world, url);
        ends.MarkStarting();
        var stop = new CancellationTokenSource();
        world.Services.GetOrAdd(_ => new EmbeddedLifetime(stop));
        var listening = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Every request to it waits until it listens, the ads layer's configuration check included.
        Engine.Net.HttpService.Shared(world).HoldUntil(url, listening.Task);
        // Started once the first frame is on screen: its start-up (about 0.2 s of processor time and
        // 20 MB) would otherwise compete with building and drawing that frame.
        world.AddFrameService(new StartAfterFirstFrame(() => Task.Run(async () =>
        {
            try
            {
                string bound = await host.Start(folder, port, stop.Token);
                ends.GameServer = bound;
                ends.TimeService = bound;
                ends.MarkReady();
                Log.Info($"Embedded game server at {bound}");
            }
            catch (Exception e)
            {
                Log.Error($"Embedded game server did not start: {e.Message}; online services are off");
                ends.MarkFailed();
            }
            finally { listening.TrySetResult(); }
        })));
    }

    /// <summary>Runs its action once, in the second frame (the first one has been drawn by then).</summary>
    sealed class StartAfterFirstFrame(Action start) : IFrameService
    {
        int _frames;
        public void OnFrame(World world)
        {
            if (_frames < 2 && ++_frames == 2) start();
        }
    }

    /// <summary>Stops the embedded server with its world.</summary>
    sealed class EmbeddedLifetime(CancellationTokenSource stop) : IDisposable
    {
        public void Dispose() { stop.Cancel(); stop.Dispose(); }
    }
}

/// <summary>
/// The embedded server's two entry points: the signing key of a server folder (read, or made on first
/// start), and starting the server on a loopback port (answers the base address it listens on).
/// </summary>
public sealed record EmbeddedServerHost(Func<string, string> Key, Func<string, int, CancellationToken, Task<string>> Start);
