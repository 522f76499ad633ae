/*
 * Feeds faulty scene and template JSON to a headless world and checks that loading survives it.
 * Write puts a file under a temp content root, a host loads it, and the test then reads two
 * things: the captured warnings and the state of the objects that were built. Holder is the
 * component whose members the bad values aim at. Later tests cover templates that include
 * themselves or nest too deep, and collider sizes and masses too large to use.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Runtime;
using Engine;

namespace Engine.Tests;

/// <summary>
/// Designer data of the wrong shape: the load goes on, one warning names the file, the object path and
/// the key, and the member keeps its default. Templates that include themselves stop.
/// </summary>
public sealed class MalformedDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test case, so a case gets its own folder, made
    /// in the constructor and deleted in Dispose after the test body has disposed its host.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "malformed-" + Guid.NewGuid().ToString("N"));

    public MalformedDataTests() => Directory.CreateDirectory(_root);
    public void Dispose() => Directory.Delete(_root, true);

    void Write(string path, string json)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    /// <summary>
    /// Label, Count, Speed and Offset start at values other than null or zero, so a member reset by
    /// a failed bind would show up as a changed value.
    /// </summary>
    public sealed class Holder : Component
    {
        public string Label = "keep";
        public int Count = 4;
        public float Speed = 1.5f;
        public Vector3 Offset = Vector3.One;
        public GameObject? Other;
        public List<int> Levels = new();
        /// <summary>
        /// _secret is private but marked, so data may set it; _hidden is private and unmarked, so
        /// data naming it gives a warning and leaves it at 2.
        /// </summary>
        [SerializeField] int _secret = 1;
        int _hidden = 2;
        public int Secret => _secret;
        public int Hidden => _hidden;
    }

    /// <summary>
    /// The type key shared by the component rows, with the nested class named by a dot; the test
    /// puts this text in place of the H mark.
    /// </summary>
    const string H = "\"type\": \"Engine.Tests.MalformedDataTests.Holder\"";

    /// <summary>
    /// A row holds one node and the key its warning must name. 1e12 is a whole number too large for
    /// an int, and a bad list element is named with its index, counted from 0, as in Levels[1].
    /// </summary>
    [Theory]
    // node keys
    [InlineData("""{ "name": "X", "scale": [1, null] }""", "scale")]
    [InlineData("""{ "name": "X", "layer": 32768 }""", "layer")]
    [InlineData("""{ "name": "X", "position": "up" }""", "position")]
    [InlineData("""{ "name": "X", "active": "no" }""", "active")]
    [InlineData("""{ "name": "X", "tag": 5 }""", "tag")]
    [InlineData("""{ "name": "X", "children": 3 }""", "children")]
    [InlineData("""{ "name": "X", "components": [ 7 ] }""", "components")]
    // component members
    [InlineData("""{ "name": "X", "components": [ { <H>, "Count": "four" } ] }""", "Count")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Count": 1e12 } ] }""", "Count")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Speed": [1] } ] }""", "Speed")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Label": { "a": 1 } } ] }""", "Label")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Offset": [1, null, 2] } ] }""", "Offset")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Other": {} } ] }""", "Other")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Other": { "ref": 5 } } ] }""", "Other")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Levels": { "x": 1 } } ] }""", "Levels")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Levels": [1, "two", 3] } ] }""", "Levels[1]")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "Count": 1, "Count": 2 } ] }""", "Count")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "_hidden": 9 } ] }""", "_hidden")]
    [InlineData("""{ "name": "X", "components": [ { <H>, "NoSuch": 9 } ] }""", "NoSuch")]
    public void A_bad_value_is_one_warning_naming_file_path_and_key_and_the_default_stays(string node, string key)
    {
        Write("Scenes/MalformedRow.json", "{ \"objects\": [ " + node.Replace("<H>", H) + " ] }");
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        using var log = new LogCapture();
        host.LoadScene("MalformedRow");
        host.Step();
        var x = host.World.Find("X");
        Assert.NotNull(x);
        // Other test classes log in parallel: count this file's lines only.
        var warning = Assert.Single(log.Warnings, w => w.Contains("Scenes/MalformedRow"));
        Assert.True(warning.Contains("X:") || warning.Contains("objects[0]"), warning); // the object's path, or the JSON path

        Assert.Contains(key, warning);
        Assert.Equal(0, x!.Layer);
        Assert.Equal(Vector3.One, x.Transform.LocalScale);
        // Rows that test node keys have no Holder and skip these checks.
        if (x.GetComponent<Holder>() is { } h)
        {
            Assert.Equal("keep", h.Label);
            // With the key given twice the later value wins, so that row ends at 2 and still
            // warns; the other rows leave Count at 4.
            Assert.Equal(key == "Count" && node.Contains("\"Count\": 2") ? 2 : 4, h.Count);
            Assert.Equal(1.5f, h.Speed);
            Assert.Equal(Vector3.One, h.Offset);
            Assert.Null(h.Other);
            Assert.Equal(2, h.Hidden);
        }
    }

    [Fact]
    public void Only_public_and_marked_members_are_bound()
    {
        Write("Scenes/Marked.json", "{ \"objects\": [ { \"name\": \"X\", \"components\": [ { " + H + ", \"_secret\": 7, \"Count\": 3 } ] } ] }");
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        using var log = new LogCapture();
        host.LoadScene("Marked");
        var h = host.World.Find("X")!.GetComponent<Holder>()!;
        Assert.Equal((7, 3), (h.Secret, h.Count));
        Assert.DoesNotContain(log.Warnings, w => w.Contains("Scenes/Marked"));
    }

    /// <summary>
    /// Covers a template that reaches itself through a child and one that names itself in its own
    /// template key.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Loop", "children": [ { "template": "Loop" } ] }""", "includes itself")]
    [InlineData("""{ "name": "A", "template": "Loop" }""", "includes itself")]
    public void A_template_that_includes_itself_is_stopped(string template, string expected)
    {
        Write("Loop.json", template);
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        using var log = new LogCapture();
        host.World.Assets.Instantiate("Loop");
        Assert.Contains(log.Warnings, w => w.Contains(expected));
        // Zero or one root is accepted: what matters is that the include does not go on making
        // root objects.
        Assert.True(host.World.Scenes.Roots.Count() <= 1);
    }

    [Fact]
    public void Templates_nest_only_to_the_depth_limit()
    {
        // Four files more than the limit, so Leaf, the last in the chain T0, T1 and so on, lies
        // past it and must not be created. The final Find includes inactive objects, so a hidden
        // Leaf would also fail the test.
        int n = Engine.Assets.AssetDatabase.MaxTemplateDepth + 4;
        for (int i = 0; i < n; i++)
            Write($"T{i}.json", i + 1 < n ? $$"""{ "name": "T{{i}}", "children": [ { "template": "T{{i + 1}}" } ] }""" : """{ "name": "Leaf" }""");
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        using var log = new LogCapture();
        var root = host.World.Assets.Instantiate("T0");
        Assert.NotNull(root);
        Assert.Contains(log.Warnings, w => w.Contains("nest deeper"));
        Assert.Null(host.World.Find("Leaf", includeInactive: true));
    }

    [Theory]
    [InlineData("""{ "type": "CylinderCollider", "Radius": 1e20 }""")]
    [InlineData("""{ "type": "CylinderCollider", "Height": 1e30 }""")]
    [InlineData("""{ "type": "BoxCollider", "Size": [1, 1e25, 1] }""")]
    public void An_absurd_collider_size_is_refused_when_the_body_is_built_and_the_game_steps_on(string collider)
    {
        Write("Scenes/Huge.json", """
        { "objects": [ { "name": "Ground", "components": [ { "type": "BoxCollider", "Size": [20, 1, 20] } ] },
                       { "name": "Top", "position": [0, 2, 0], "components": [ { "type": "Rigidbody", "Mass": 1e30 }, <C> ] } ] }
        """.Replace("<C>", collider));
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        using var log = new LogCapture();
        host.LoadScene("Huge");
        host.Step(30);
        Assert.Contains(log.Warnings, w => w.Contains("cannot build its shape"));
        Assert.Contains(log.Warnings, w => w.Contains("mass 1E+30"));
        var top = host.World.Find("Top")!;
        // Checked on its own because negative infinity would pass the comparison with 2 below.
        Assert.True(float.IsFinite(top.Transform.Position.Y));
        Assert.True(top.Transform.Position.Y < 2f); // it falls: the physics step still runs
        // The mass of 1e30 is cut to MaxMass, with a warning, rather than refused like the shape.
        Assert.Equal(Rigidbody.MaxMass, top.GetComponent<Rigidbody>()!.Mass);
    }
}
