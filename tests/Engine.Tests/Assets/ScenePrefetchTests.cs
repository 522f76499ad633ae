/*
 * Loads scenes with and without an earlier PrefetchScene call and compares the objects and
 * warnings that result. Each test case gets its own temporary content folder: the constructor
 * creates it, the test writes its scene file there, and Dispose deletes the whole tree.
 */
using Engine.Hosting;
using Engine.Runtime;

namespace Engine.Tests.Assets;

/// <summary>A scene whose file was parsed ahead on a worker loads exactly as one read at its load.</summary>
public sealed class ScenePrefetchTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "prefetch-" + Guid.NewGuid().ToString("N"));

    public ScenePrefetchTests() => Directory.CreateDirectory(Path.Combine(_root, "Scenes"));
    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// Named in the scene by its full dotted path. The defaults, 1 and empty, differ from the
    /// scene's values, so a field that was not loaded shows up.
    /// </summary>
    public sealed class Probe : Component { public int Count = 1; public string Label = ""; }

    /// <summary>
    /// "Label" is given twice on purpose: the last value, "y", wins, and the parser's warning must
    /// come out the same on both routes.
    /// </summary>
    const string Scene = """
        { "objects": [
            { "name": "A", "components": [ { "type": "Engine.Tests.Assets.ScenePrefetchTests.Probe", "Count": 3, "Label": "x", "Label": "y" } ],
              "children": [ { "name": "B" } ] },
            { "name": "C" } ] }
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prefetched_scene_builds_the_same_objects_and_warnings(bool prefetch)
    {
        File.WriteAllText(Path.Combine(_root, "Scenes", "Two.json"), Scene);
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        using var log = new Engine.Tests.LogCapture();
        if (prefetch) host.World.Assets.PrefetchScene("Two");
        host.LoadScene("Two");
        // Sorted before comparing, so the order of the roots is not part of the check.
        Assert.Equal(new[] { "A", "C" }, host.World.Scenes.Roots.Select(r => r.Name).Order().ToArray());
        Assert.NotNull(host.World.Find("A/B"));
        var probe = host.World.Find("A")!.GetComponent<Probe>()!;
        Assert.Equal((3, "y"), (probe.Count, probe.Label));
        // Single matters for the prefetched case: parsing ahead and then loading must not warn
        // twice.
        Assert.Single(log.Warnings, w => w.Contains("Scenes/Two") && w.Contains("given twice"));
    }

    [Fact]
    public void A_prefetched_broken_scene_is_logged_once_and_a_scene_without_a_file_is_left_alone()
    {
        File.WriteAllText(Path.Combine(_root, "Scenes", "Broken.json"), "{ \"objects\": [ ");
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        using var log = new Engine.Tests.LogCapture();
        host.World.Assets.PrefetchScene("Broken");
        // Repeated on purpose: a second request for the same scene must not log its fault again.
        host.World.Assets.PrefetchScene("Broken");
        // There is no file of this name, and the scene is registered only afterwards; the prefetch
        // must not keep it from being built by its function.
        host.World.Assets.PrefetchScene("Made");
        host.World.Scenes.Register("Made", w => w.CreateObject("M"));
        host.LoadScene("Broken");
        Assert.Single(log.Warnings, w => w.Contains("Scenes/Broken") && w.Contains("is malformed"));
        Assert.Single(log.Warnings, w => w.Contains("Scenes/Broken") && w.Contains("unreadable"));
        host.LoadScene("Made");
        Assert.NotNull(host.World.Find("M"));
    }
}
