using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Runtime;
using Engine.Storage;
using Engine;
using Gyro;

namespace Game.Tests.ArenaMenus;

/// <summary>A headless game on the built content with its own data folder and a clock the test moves.</summary>
sealed class MenuRig : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "menu-rig-" + Guid.NewGuid().ToString("N"));

    public MenuRig(DateTime? now = null, MemoryPreferences? prefs = null)
    {
        Directory.CreateDirectory(Folder);
        Prefs = prefs ?? new MemoryPreferences();
        Clock = new ManualClock(now ?? new DateTime(2026, 3, 2, 10, 0, 0));
        Host = new HeadlessHost(Game.GameBoot.Configure, new WorldOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataFolder = Folder,
            Preferences = Prefs,
            Clock = Clock,
        });
        UserData.Destroy();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public MemoryPreferences Prefs { get; }
    public ManualClock Clock { get; }
    public string SavePath => Path.Combine(Folder, "save.bin");

    /// <summary>
    /// A save file with these coins, owned tops and stages, difficulty and first-time level. Unless asked
    /// otherwise today's login was counted and paid already, so the daily bonus stays out of the way.
    /// </summary>
    public MenuRig WithSave(int coins, string[]? gyros = null, string[]? stages = null, int ease = 0, int ftue = FtueLevels.TrainingPassed,
        bool bonusDue = false)
    {
        if (!bonusDue)
        {
            Prefs.SetInt(LoginData.kLoginDaysKey, 1);
            Prefs.SetString(LoginData.kLastLoginKey, LoginDates.Format(Clock.Now));
            Prefs.SetString(LoginData.kLastBonusKey, LoginDates.Format(Clock.Now));
            LoginData.Bind(World);
        }
        UserData.Destroy();
        UserData.Create();
        var u = UserData.Instance!;
        u.AddCoins(coins - u.GetCoins());
        foreach (var g in gyros ?? Array.Empty<string>()) u.AddGyro(g);
        foreach (var s in stages ?? Array.Empty<string>()) u.AddStage(s);
        u.SetStageEaseLevel(ease);
        u.ftueLevel = ftue;
        u.Save();
        UserData.Destroy();
        return this;
    }

    public UserData User { get { UserData.Create(); return UserData.Instance!; } }

    /// <summary>Opens "Menu" and skips its entry animation, as a first touch does.</summary>
    public MenuRig OpenMenu(bool skip = true)
    {
        Host.LoadScene("Menu");
        Host.Step();
        if (skip) { Get<MainPanel>("MenuCanvas/Screens/MainPanel").SkipAnimation(); Host.Step(); }
        return this;
    }

    public GameObject Obj(string path) => World.Find(path, includeInactive: true) ?? throw new InvalidOperationException("no object " + path);
    public T Get<T>(string path) where T : class => Obj(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");
    public bool Active(string path) => Obj(path).ActiveInHierarchy;
    public void Back() => Host.TapKey(Key.Escape);
    public string Scene => World.Scenes.ActiveScene;

    public void Dispose()
    {
        // Every record of the run (save data, preset, flags) is the world's and goes with it.
        Host.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
