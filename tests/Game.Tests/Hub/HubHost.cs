using Engine.Hosting;
using Engine.InputSystem;
using Engine.Runtime;
using Engine.Storage;
using Engine;
using Game;

namespace Game.Tests.Hub;

/// <summary>A headless game world on the built content (or a copy of it), whose hub flags start fresh with it.</summary>
sealed class HubHost : IDisposable
{
    public static string BuiltContent => Path.Combine(AppContext.BaseDirectory, "content");

    public HubHost(string? contentRoot = null, Func<string, string?>? env = null, MemoryPreferences? prefs = null, string? dataFolder = null, DeviceInfo? device = null,
        IClock? clock = null)
    {
        Prefs = prefs ?? new MemoryPreferences();
        Host = new HeadlessHost(GameBoot.Configure, new WorldOptions
        {
            ContentRoot = contentRoot ?? BuiltContent,
            Preferences = Prefs,
            Clock = clock ?? new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0)),
            DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "engine-data"),
            Device = device ?? new DeviceInfo(),
        });
        HubDevSettings.s_env = env ?? (_ => null);
        // Pictures a test saves never reach the user's own Pictures folder.
        Gallery = Path.Combine(Path.GetTempPath(), "hub-gallery-" + Guid.NewGuid().ToString("N"));
        Host.World.Services.Set(new GallerySaver(Gallery));
    }

    public HeadlessHost Host { get; }
    /// <summary>The folder this world's gallery saves into.</summary>
    public string Gallery { get; }
    public World World => Host.World;
    public MemoryPreferences Prefs { get; }
    public MagicDataMgr Hub => MagicDataMgr.instance ?? throw new InvalidOperationException("no hub");

    /// <summary>Builds the hub scene and runs its first frame (every Start).</summary>
    public HubHost LoadHub()
    {
        Host.LoadScene("MAINUI");
        Host.Step();
        return this;
    }

    /// <summary>Steps frames until <paramref name="done"/>, bounded in real time (network answers come on their own threads).</summary>
    public bool StepUntilTrue(Func<bool> done, int ms = 10000)
    {
        var until = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < until) { Host.Step(); if (done()) return true; Thread.Sleep(15); }
        return false;
    }

    public GameObject Obj(string path) => World.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no object " + path);
    public T Get<T>(string path) where T : class => Obj(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");
    public void Back() => Host.TapKey(Key.Escape);

    /// <summary>Switches on an object and every parent above it.</summary>
    public void Open(string path)
    {
        for (var t = Obj(path).Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
    }


    public void Dispose()
    {
        Host.Dispose();
        try { if (Directory.Exists(Gallery)) Directory.Delete(Gallery, true); } catch (IOException) { }
    }
}

/// <summary>A temporary copy of the built content that a test may edit.</summary>
sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "hub-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(HubHost.BuiltContent, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(HubHost.BuiltContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }
    public void Write(string relative, string text) => File.WriteAllText(Path.Combine(Root, relative), text);
    public void Dispose() => Directory.Delete(Root, true);
}
