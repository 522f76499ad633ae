using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using SpinTops.Server.Stores;

namespace SpinTops.Server;

/// <summary>Builds the server: settings, store, clock and the endpoints. The standalone program, the game's embedded server and the tests all start here.</summary>
public static class GameServer
{
    /// <param name="dataFolder">Where the SQLite file lives (relative SQLite paths are taken from here).</param>
    /// <param name="configure">Last word on the options (the embedded server, tests).</param>
    public static WebApplication Build(string[] args, string dataFolder, Action<GameServerOptions>? configure = null,
        TimeProvider? clock = null, Action<WebApplicationBuilder>? builderHook = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var options = builder.Configuration.GetSection("GameServer").Get<GameServerOptions>() ?? new GameServerOptions();
        return Compose(builder, options, dataFolder, configure, clock, builderHook);
    }

    /// <summary>
    /// The server inside the game: the same settings (appsettings.json beside the program, then the
    /// environment) read once, Kestrel and routing alone. No file watchers, host configuration or
    /// logging set-up the game does not use: it shares the game's process and memory.
    /// </summary>
    public static WebApplication BuildEmbedded(string dataFolder, Action<GameServerOptions>? configure = null)
    {
        var settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true, reloadOnChange: false)
            .AddEnvironmentVariables()
            .Build();
        var options = settings.GetSection("GameServer").Get<GameServerOptions>() ?? new GameServerOptions();
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        return Compose(builder, options, dataFolder, configure, null, null);
    }

    static WebApplication Compose(WebApplicationBuilder builder, GameServerOptions options, string dataFolder,
        Action<GameServerOptions>? configure, TimeProvider? clock, Action<WebApplicationBuilder>? builderHook)
    {
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        configure?.Invoke(options);
        if (string.IsNullOrWhiteSpace(options.Key)) throw new InvalidOperationException("The game server has no signing key (GameServer:Key): refusing to start");
        var time = clock ?? TimeProvider.System;
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(time);
        builder.Services.AddSingleton(new Weeks(time, options.WeekZoneHours));
        builder.Services.AddSingleton<IGameStore>(_ => OpenStore(options, dataFolder, time));
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = options.MaxBodyBytes;
        });
        builderHook?.Invoke(builder);
        var app = builder.Build();
        // The store connects now, not inside the first burst of requests (a Redis connect made while
        // the thread pool is busy with them stalls), and a store that cannot be reached stops the start.
        _ = app.Services.GetRequiredService<IGameStore>();
        Endpoints.Map(app);
        PruneReplays(app, options, time);
        return app;
    }

    /// <summary>Once an hour, forgets (user id, time) pairs older than the keep time (their times are long stale anyway).</summary>
    static void PruneReplays(WebApplication app, GameServerOptions o, TimeProvider time)
    {
        app.Lifetime.ApplicationStarted.Register(() => _ = Task.Run(async () =>
        {
            var stop = app.Lifetime.ApplicationStopping;
            using var timer = new PeriodicTimer(TimeSpan.FromHours(1));
            try
            {
                while (await timer.WaitForNextTickAsync(stop))
                    await app.Services.GetRequiredService<IGameStore>().Prune(time.GetUtcNow().AddSeconds(-o.ReplayKeepSeconds));
            }
            catch (OperationCanceledException) { }
            catch (Exception e) { app.Logger.LogWarning("Replay pruning stopped: {Error}", e.Message); }
        }));
    }

    public static IGameStore OpenStore(GameServerOptions o, string dataFolder, TimeProvider clock) => o.Store.Trim().ToLowerInvariant() switch
    {
        "sqlite" => new SqliteGameStore(Path.Combine(dataFolder, o.SqlitePath), clock),
        "redis" => RedisGameStore.Connect(o.RedisConnection, o.RedisPrefix, o.ReplayKeepSeconds),
        "postgres" => PostgresGameStore.Connect(o.PostgresConnection, clock),
        var other => throw new InvalidOperationException($"Unknown store '{other}' (sqlite, redis or postgres)"),
    };

    /// <summary>
    /// Plain HTTP only on a loopback address: the bodies carry signatures and the contact form a
    /// winner's phone and address. Anything else must be https.
    /// </summary>
    public static void CheckUrls(IEnumerable<string> urls)
    {
        foreach (var u in urls)
        {
            if (!Uri.TryCreate(u.Replace("*", "0.0.0.0").Replace("+", "0.0.0.0"), UriKind.Absolute, out var uri))
                throw new InvalidOperationException($"Unreadable listen address '{u}'");
            if (uri.Scheme == Uri.UriSchemeHttps) continue;
            bool loopback = uri.IsLoopback || IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip);
            if (!loopback) throw new InvalidOperationException($"Listen address '{u}' is plain HTTP off this machine: use https");
        }
    }
}
