/*
 * Starts the game server as its own process, or prints the stored contacts and exits when the
 * arguments contain the word contacts. The configuration built here gives the data folder and the
 * contacts run's store options, while GameServer.Build reads the settings again for the server.
 * FillKey runs inside Build and leaves its note in keyNote, so the start-up line must be composed
 * after Build.
 */
using SpinTops.Server;

// Standalone server: `dotnet run --project server` (settings in appsettings.json, the environment or --GameServer:Key=...).
// `dotnet run --project server -- contacts` lists the prize winners' contact details instead (operator only).
var config = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables()
    .AddCommandLine(args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToArray())
    .Build();
string dataFolder = config["GameServer:DataFolder"] is { Length: > 0 } d ? d : DefaultDataFolder();
Directory.CreateDirectory(dataFolder);
string keyNote = "";
// Build calls this ahead of its empty-key check, so a blank key is filled in time; a configured
// key is kept and keyNote stays empty.
void FillKey(GameServerOptions o)
{
    if (!string.IsNullOrWhiteSpace(o.Key)) return;
    string folder = ServerKey.UserFolder();
    o.Key = ServerKey.LoadOrCreate(folder);
    keyNote = $"signing key from {Path.Combine(folder, ServerKey.FileName)}";
}

if (args.Contains("contacts"))
{
    var o = config.GetSection("GameServer").Get<GameServerOptions>() ?? new GameServerOptions();
    await using var store = GameServer.OpenStore(o, dataFolder, TimeProvider.System);
    foreach (var c in await store.Contacts()) Console.WriteLine($"{c.Week}\t{c.UserId}\t{c.Phone}\t{c.Address}\t{c.At:u}");
    return 0;
}

var app = GameServer.Build(args.Where(a => a != "contacts").ToArray(), dataFolder, FillKey);
var urls = (app.Configuration["Urls"] ?? app.Configuration["ASPNETCORE_URLS"] ?? "http://127.0.0.1:5080").Split(';', StringSplitOptions.RemoveEmptyEntries);
// Checked before StartAsync, so a refused address is never listened on; Clear then leaves just the
// checked ones.
GameServer.CheckUrls(urls);
app.Urls.Clear();
foreach (var u in urls) app.Urls.Add(u);
await app.StartAsync();
Console.WriteLine($"SpinTops game server on {string.Join(", ", app.Urls)}; store {app.Services.GetRequiredService<GameServerOptions>().Store}; {keyNote}");
await app.WaitForShutdownAsync();
return 0;

static string DefaultDataFolder()
{
    var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    return Path.Combine(xdg, "spintops-server");
}
