/*
 * Each test writes small JSON files into a temporary folder, starts a headless host whose content
 * root is that folder, and checks what loading them produces. Files have to be written before the
 * load that reads them, and they are named without extension relative to the root, with scenes
 * looked up under Scenes. The nested component and asset types are the subjects: the JSON names
 * them by full dotted type name and sets their public fields by field name, so renaming a type or
 * a field here means changing the JSON strings too. xUnit builds a new instance for each test, so
 * the constructor and Dispose give every test its own folder.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Runtime;
using Engine;

namespace Engine.Tests;

/// <summary>Scenes, templates and data assets read from designer data in a temporary content folder.</summary>
public sealed class SceneDataTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test instances that run side by side, or folders left by a killed run, from
    /// sharing files.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "scene-data-" + Guid.NewGuid().ToString("N"));

    public SceneDataTests() => Directory.CreateDirectory(_root);
    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Takes a path relative to the content root. The parent folder is created first because
    /// File.WriteAllText does not create directories; an existing file of the same name is
    /// overwritten.
    /// </summary>
    void Write(string path, string json)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    /// <summary>
    /// Builds a new host on each call, and the caller has to dispose it.
    /// </summary>
    HeadlessHost Host() => new(options: new WorldOptions { ContentRoot = _root });

    public sealed class Counter : DataAsset
    {
        public int Value;
    }

    public enum Mood { Calm, Angry }

    public sealed class Settings
    {
        public float Speed = 1f;
        public List<int> Levels = new();
    }

    /// <summary>
    /// Carries one field for each kind of value the loader must fill: plain values, an enum, object
    /// and component links, a shared asset, a template, a nested class, an array and events. The
    /// initial values matter too, since a field that the JSON leaves out or gets wrong keeps them.
    /// </summary>
    public sealed class Wired : Component
    {
        public int Number;
        public string Label = "";
        public Vector3 Offset;
        public Color Tint;
        public Mood Mood;
        public GameObject? Other;
        public Wired? Peer;
        public Counter? Shared;
        public Template? Spawn;
        public Settings Settings = new();
        public Transform[] Points = Array.Empty<Transform>();
        public SceneEvent OnFire = new();
        public SceneEvent<int> OnScore = new();
        /// <summary>
        /// Hit and Score append here, so the list shows both which event targets ran and in what
        /// order.
        /// </summary>
        public List<string> Calls = new();
        /// <summary>
        /// Starts at -1, which no scene here writes to Number, so "Awake has not run" can be told
        /// from "Awake ran and saw 0".
        /// </summary>
        public int AwakeSawNumber = -1;
        public bool AwakeSawPeer;

        /// <summary>
        /// Copies what the fields hold at this moment. Checking Number and Peer after the load
        /// would not show whether they were set before or after Awake; these copies do.
        /// </summary>
        protected internal override void Awake()
        {
            AwakeSawNumber = Number;
            AwakeSawPeer = Peer != null;
        }

        public void Hit() => Calls.Add("Hit");
        public void Score(int n) => Calls.Add("Score" + n);
    }

    [Fact]
    public void Scene_file_builds_objects_with_fields_refs_assets_and_events_before_awake()
    {
        Write("Data/Counter.json", """{ "type": "Engine.Tests.SceneDataTests.Counter", "Value": 7 }""");
        Write("Props/Ball.json", """{ "name": "Ball", "scale": 0.5, "components": [ { "type": "Engine.Tests.SceneDataTests.Wired", "Number": 3 } ] }""");
        // A links to B and B/Child, which come later in the list, so links can only be resolved
        // once all the objects exist. A name is enough for a root object, a path for a child, and
        // a component link such as Peer finds the Wired on the object it names.
        Write("Scenes/Test.json", """
        {
          "objects": [
            { "name": "A", "position": [1, 2, 3], "rotation": [0, 90, 0], "tag": "Player",
              "components": [ {
                "type": "Engine.Tests.SceneDataTests.Wired",
                "Number": 5, "Label": "你好", "Offset": [0, 1, 0], "Tint": "#ff4d5e", "Mood": "Angry",
                "Other": { "ref": "B" }, "Peer": { "ref": "B/Child" }, "Shared": { "asset": "Data/Counter" },
                "Spawn": "Props/Ball",
                "Settings": { "Speed": 2.5, "Levels": [1, 2, 3] },
                "Points": [ { "ref": "B" }, { "ref": "B/Child" } ],
                "OnFire": [ { "target": "B/Child", "component": "Wired", "method": "Hit" } ],
                "OnScore": [ { "target": "B/Child", "component": "Wired", "method": "Score" },
                             { "target": "B/Child", "component": "Wired", "method": "Score", "arg": 9 } ]
              } ] },
            { "name": "B", "active": true, "children": [
              { "name": "Child", "components": [ { "type": "Engine.Tests.SceneDataTests.Wired" } ] } ] },
            { "name": "Hidden", "active": false, "components": [ { "type": "Engine.Tests.SceneDataTests.Wired" } ] }
          ]
        }
        """);
        using var host = Host();
        host.LoadScene("Test");
        var a = host.World.Find("A")!;
        var w = a.GetComponent<Wired>()!;
        Assert.Equal("Player", a.Tag);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.Equal(5, w.AwakeSawNumber);
        Assert.True(w.AwakeSawPeer);
        Assert.Equal("你好", w.Label);
        Assert.Equal(Mood.Angry, w.Mood);
        // The red byte ff is 255 of 255, so R is 1; the last argument compares to three decimals.
        Assert.Equal(1f, w.Tint.R, 3);
        Assert.Same(host.World.Find("B"), w.Other);
        Assert.Same(host.World.Find("B/Child")!.GetComponent<Wired>(), w.Peer);
        Assert.Equal(7, w.Shared!.Value);
        Assert.Same(w.Shared, host.World.Assets.Load<Counter>("Data/Counter")); // one shared instance
        Assert.Equal(2.5f, w.Settings.Speed);
        Assert.Equal(new[] { 1, 2, 3 }, w.Settings.Levels);
        Assert.Equal(2, w.Points.Length);

        // Peer is the Wired on B/Child, the target of all three entries. Hit takes no argument,
        // the first Score entry receives the invoked 4, and the second has "arg": 9, which
        // replaces the 4. Calls therefore reads Hit, Score4, Score9, in the order of the JSON
        // lists.
        w.OnFire.Invoke();
        w.OnScore.Invoke(4);
        Assert.Equal(new[] { "Hit", "Score4", "Score9" }, w.Peer!.Calls);

        // The template's Number of 3 must be in place before the copy's Awake, just as for scene
        // objects. The single number 0.5 for scale fills all three axes, and a second Instantiate
        // gives a separate object.
        var ball = w.Spawn!.Instantiate(a.Transform)!;
        Assert.Equal(3, ball.GetComponent<Wired>()!.AwakeSawNumber);
        Assert.Equal(new Vector3(0.5f), ball.Transform.LocalScale);
        Assert.NotSame(ball, w.Spawn.Instantiate());

        var hidden = host.World.Find("Hidden", includeInactive: true)!;
        Assert.Equal(-1, hidden.GetComponent<Wired>()!.AwakeSawNumber); // not awoken while inactive
    }

    /// <summary>
    /// Records the order of OnBuilt and Awake, and owns a timer that is made in OnBuilt but only
    /// started by Arm.
    /// </summary>
    public sealed class Prepared : Component
    {
        public Prepared? Peer;
        public readonly List<string> Steps = new();
        public int Fired;
        /// <summary>
        /// Kept in a field because AfterAgain takes the handle by reference to start the same timer
        /// again.
        /// </summary>
        TimerHandle? _timer;
        /// <summary>
        /// One delegate made in OnBuilt and reused; writing the lambda inside Arm would allocate on
        /// the call that the test measures.
        /// </summary>
        Action? _fire;

        // Made while loading, linked fields already set; started later without making anything.
        protected internal override void OnBuilt()
        {
            Steps.Add(Peer is null ? "built" : "built+peer");
            _fire = () => Fired++;
            _timer = IdleTimer(_fire);
        }

        protected internal override void Awake() => Steps.Add("awake");

        /// <summary>
        /// Needs OnBuilt to have run, since _fire is null until then.
        /// </summary>
        public void Arm(float seconds) => AfterAgain(ref _timer, seconds, _fire!);
    }

    [Fact]
    public void Built_components_are_told_once_before_awake_even_on_inactive_objects_and_start_their_idle_timers_without_allocating()
    {
        Write("Scenes/Built.json", """
        {
          "objects": [
            { "name": "Shown", "components": [ { "type": "Engine.Tests.SceneDataTests.Prepared", "Peer": { "ref": "Hidden" } } ] },
            { "name": "Hidden", "active": false, "components": [ { "type": "Engine.Tests.SceneDataTests.Prepared" } ] }
          ]
        }
        """);
        using var host = Host();
        host.LoadScene("Built");
        // Shown links to Hidden, which comes later in the file and is inactive, and still reports
        // "built+peer": links are set before OnBuilt, whatever the order or active state. Hidden
        // has no Peer in its JSON, so it reports plain "built".
        var shown = host.World.Find("Shown")!.GetComponent<Prepared>()!;
        var hidden = host.World.Find("Hidden", includeInactive: true)!;
        var quiet = hidden.GetComponent<Prepared>()!;
        Assert.Equal(new[] { "built+peer", "awake" }, shown.Steps);
        Assert.Equal(new[] { "built" }, quiet.Steps); // told, not woken

        host.Step(2);
        // Activation adds only "awake"; a second "built" here would mean OnBuilt ran twice.
        hidden.SetActive(true);
        Assert.Equal(new[] { "built", "awake" }, quiet.Steps);
        // This timer is started before the count begins, so the measured window holds the start of
        // the second timer and the twelve frames in which both fire. The counter covers the
        // current thread only, so the window says nothing of work done on other threads.
        shown.Arm(0.05f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        quiet.Arm(0.1f);
        host.Step(12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 1), (shown.Fired, quiet.Fired));
        host.Step(12);
        Assert.Equal((1, 1), (shown.Fired, quiet.Fired)); // one-shot: fired once each
    }

    [Fact]
    public void Broken_or_missing_designer_data_is_logged_and_skipped()
    {
        // Unparsable JSON must leave the world without root objects and must not throw out of
        // LoadScene.
        Write("Scenes/Broken.json", "{ this is not json");
        // Faults are dropped one at a time: the unknown component is skipped but the Wired after
        // it is still added, the bad Number keeps its default 0, and the link to a missing object
        // stays null.
        Write("Scenes/Partial.json", """
        { "objects": [ { "name": "X", "components": [
            { "type": "NoSuchComponent" },
            { "type": "Engine.Tests.SceneDataTests.Wired", "Number": "not a number", "Missing": 1, "Other": { "ref": "Nowhere" } } ] } ] }
        """);
        using var host = Host();
        host.LoadScene("Broken");
        Assert.Empty(host.World.Scenes.Roots);
        host.LoadScene("Partial");
        var w = host.World.Find("X")!.GetComponent<Wired>()!;
        Assert.Equal(0, w.Number);
        Assert.Null(w.Other);
        Assert.Null(host.World.Assets.Instantiate("Nope/Missing"));
        Assert.Null(host.World.Assets.Load<Counter>("Nope/Missing"));
        // The recent lines are joined into one text, so each check finds its message wherever it
        // stands among other log output.
        var log = string.Join("\n", Log.Recent());
        Assert.Contains("malformed", log);
        Assert.Contains("NoSuchComponent", log);
        Assert.Contains("no field 'Missing'", log);
    }

    [Fact]
    public void Scene_load_takes_effect_next_frame_and_keeps_persistent_objects()
    {
        Write("Scenes/One.json", """{ "objects": [ { "name": "Keeper", "persistent": true }, { "name": "Gone" } ] }""");
        Write("Scenes/Two.json", """{ "objects": [ { "name": "New" } ] }""");
        using var host = Host();
        // The host's LoadScene has its objects in place on return, while the load asked of
        // World.Scenes below waits for the next Step. Until then Gone can still be found.
        host.LoadScene("One");
        var op = host.World.Scenes.LoadSceneAsync("Two");
        Assert.False(op.IsDone);
        Assert.NotNull(host.World.Find("Gone"));
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("Two", host.World.Scenes.ActiveScene);
        Assert.Null(host.World.Find("Gone"));
        Assert.NotNull(host.World.Find("Keeper"));
        Assert.NotNull(host.World.Find("New"));

        // A scene that cannot be found gives an operation that is done at once, and the following
        // frame leaves Two active.
        var bad = host.World.Scenes.LoadScene("DoesNotExist");
        Assert.True(bad.IsDone);
        host.Step();
        Assert.Equal("Two", host.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Messenger_broadcasts_by_key_and_cleans_up_on_scene_unload()
    {
        Write("Scenes/S.json", """{ "objects": [] }""");
        using var host = Host();
        var m = host.World.Messenger;
        int plain = 0, sum = 0;
        // Only "n" is marked permanent below, so the two keys should part ways when the scene is
        // unloaded.
        m.AddListener("k", () => plain++);
        m.AddListener<int>("n", v => sum += v);
        m.MarkPermanent("n");
        m.Broadcast("k");
        m.Broadcast("n", 5);
        // A key without listeners must be accepted quietly.
        m.Broadcast("unknown");
        Assert.Equal((1, 5), (plain, sum));
        host.LoadScene("S");
        // Loading S a second time replaces the running scene on the next Step, and that unload is
        // what clears the listeners.
        host.World.Scenes.LoadScene("S");
        host.Step();
        m.Broadcast("k");
        m.Broadcast("n", 1);
        // "k" lost its listener, so plain stays 1; "n" kept its own, so sum goes from 5 to 5 + 1 =
        // 6.
        Assert.Equal((1, 6), (plain, sum));
    }
}
