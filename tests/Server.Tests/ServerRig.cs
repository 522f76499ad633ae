using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using SpinTops.Server;

namespace Server.Tests;

/// <summary>A clock the tests move (weeks change under the server).</summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;
    public override DateTimeOffset GetUtcNow() => Now;
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The server in-process on a test host, with one store.</summary>
public sealed class ServerRig : IAsyncDisposable
{
    public const string Key = "golden-key";
    /// <summary>2026-12-21 12:00 UTC, a Monday: the instant of the golden requests (signed with offset 0).</summary>
    public static readonly DateTimeOffset Start = DateTimeOffset.FromUnixTimeSeconds(1797854400);

    readonly string _folder = Path.Combine(Path.GetTempPath(), "spintops-server-" + Guid.NewGuid().ToString("N"));
    readonly WebApplication _app;

    public ServerRig(string store = "sqlite", Action<GameServerOptions>? configure = null)
    {
        Time = new ManualTime(Start);
        _app = GameServer.Build([], _folder, o =>
        {
            o.Key = Key;
            o.Store = store;
            if (store == "redis" && Stores.Redis is { } redis) { o.RedisConnection = redis; o.RedisPrefix = "t" + Guid.NewGuid().ToString("N") + ":"; }
            if (store == "postgres" && Stores.Postgres is { } pg) o.PostgresConnection = pg + ";Database=" + Stores.FreshPostgresDatabase();
            configure?.Invoke(o);
        }, Time, b => b.WebHost.UseTestServer());
        _app.StartAsync().GetAwaiter().GetResult();
        Client = _app.GetTestClient();
    }

    public ManualTime Time { get; }
    public IServiceProvider Services => _app.Services;
    public HttpClient Client { get; }

    public long Now => Time.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>A signed profile body in the game's field order.</summary>
    public static string Profile(string userid, int coin, int type, int point, long time, string name = "玩家", string? secret = null) =>
        $"{{\"coin\":{coin},\"type\":{type},\"point\":{point},\"userid\":\"{userid}\",\"channel\":\"desktop\",\"name\":\"{name}\",\"time\":{time},\"secret\":\"{secret ?? Signatures.Sign(Key, userid, time)}\"}}";

    public async Task<(int status, string body)> Post(string path, string body)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
        using var r = await Client.PostAsync(path, content);
        return ((int)r.StatusCode, await r.Content.ReadAsStringAsync());
    }

    public async Task<string> Get(string path) => await Client.GetStringAsync(path);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

/// <summary>The real Redis and PostgreSQL servers the test script started, if it could (their addresses come from the environment).</summary>
public static class Stores
{
    public static string? Redis => Environment.GetEnvironmentVariable("SPINTOPS_TEST_REDIS") is { Length: > 0 } s ? s : null;
    /// <summary>A connection string without a database: each rig makes its own.</summary>
    public static string? Postgres => Environment.GetEnvironmentVariable("SPINTOPS_TEST_POSTGRES") is { Length: > 0 } s ? s : null;

    public static string FreshPostgresDatabase()
    {
        string name = "t" + Guid.NewGuid().ToString("N");
        using var db = Npgsql.NpgsqlDataSource.Create(Postgres + ";Database=postgres");
        using var cmd = db.CreateCommand("CREATE DATABASE " + name);
        cmd.ExecuteNonQuery();
        return name;
    }
}

/// <summary>A test on one store: skipped, with the reason, when the test script could not start that server.</summary>
public sealed class StoreFactAttribute : FactAttribute
{
    public StoreFactAttribute(string store)
    {
        if (store == "redis" && Stores.Redis is null)
            Skip = Environment.GetEnvironmentVariable("SPINTOPS_TEST_REDIS_SKIP") is { Length: > 0 } why ? why : "no Redis server (SPINTOPS_TEST_REDIS not set)";
        if (store == "postgres" && Stores.Postgres is null)
            Skip = Environment.GetEnvironmentVariable("SPINTOPS_TEST_POSTGRES_SKIP") is { Length: > 0 } why ? why : "no PostgreSQL server (SPINTOPS_TEST_POSTGRES not set)";
    }
}
