using System.Numerics;
using Engine;
using Engine.Storage;
using Game.Tests.Hub;

namespace Game.Tests.LaunchBattle;

/// <summary>The launch battle's scene on the built content (or a small content folder), stepped headless.</summary>
sealed class LaunchRig : IDisposable
{
    public LaunchRig(MemoryPreferences? prefs = null, string? contentRoot = null)
    {
        Hub = new HubHost(contentRoot: contentRoot, prefs: prefs);
        _sink = Log.AddSink((_, m) => { lock (Lines) Lines.Add(m); });
    }

    readonly IDisposable _sink;
    public HubHost Hub { get; }
    public Engine.Runtime.World World => Hub.World;
    public MemoryPreferences Prefs => Hub.Prefs;
    public List<string> Lines { get; } = new();
    public GameMainUI Main => GameMainUI.GetInstance() ?? throw new InvalidOperationException("no main screen");
    public InputManager Input => InputManager.GetInstance()!;

    public LaunchRig Load()
    {
        Hub.Host.LoadScene("TuoLuoMain");
        Hub.Host.Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Hub.Host.Step();
    }

    public bool StepUntil(Func<bool> done, int frames = 2000)
    {
        for (int i = 0; i < frames; i++) { if (done()) return true; Hub.Host.Step(); }
        return done();
    }

    /// <summary>Plays the main screen's start and waits for the camera to arrive.</summary>
    public void StartBattle()
    {
        Main.btn_game!.PerformClick();
        Assert.True(StepUntil(() => Input.isBattle), "the battle never went live");
    }

    public List<MoveEnemy> Enemies => Main.enemy_list.Select(e => e.GetComponent<MoveEnemy>()!).ToList();

    /// <summary>Puts an enemy at a spot at rest and keeps it from wandering off.</summary>
    public void Place(GameObject go, Vector3 at)
    {
        go.Transform.Position = at;
        if (go.GetComponent<Engine.Physics.Rigidbody>() is { } b) b.Velocity = Vector3.Zero;
        if (go.GetComponent<MoveEnemy>() is { } m) m.isMove = false;
    }

    public bool Logged(string text) { lock (Lines) return Lines.Any(l => l.Contains(text, StringComparison.Ordinal)); }

    public void Dispose() { _sink.Dispose(); Hub.Dispose(); }
}
