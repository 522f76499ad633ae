/*
 * Parses faulty JSON and checks, through a temporary log sink, the path that each warning gives.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>A warning from the designer-data parser names the file and where in it the fault is.</summary>
public class JsonTreeTests
{
    [Theory]
    [InlineData("""{"a": 1, "a": 2}""", "a: key 'a' is given twice")]
    [InlineData("""{"objects": [{"x": 1}, {"c": {"k": 1, "k": 2}}]}""", "objects[1].c.k: key 'k' is given twice")]
    [InlineData("""[[0, {"t": "\ud800"}]]""", "[0][1].t: text is not valid UTF-16")]
    [InlineData("""{"list": [{"\ud800": 1}]}""", "list[0]: a key is not valid text")]
    public void Warnings_name_the_path_of_the_node(string json, string expected)
    {
        // The random source name picks out this case's lines when other tests log at the same
        // time; the lock guards the list if the sink is called from several threads.
        string source = "tree-" + Guid.NewGuid().ToString("N");
        var lines = new List<string>();
        using (Log.AddSink((_, m) => { if (m.StartsWith(source, StringComparison.Ordinal)) lock (lines) lines.Add(m); }))
            JsonTree.Parse(json, source);
        // Compares the start only, so further detail may follow.
        Assert.Contains(lines, l => l.StartsWith($"{source}: {expected}", StringComparison.Ordinal));
    }
}
