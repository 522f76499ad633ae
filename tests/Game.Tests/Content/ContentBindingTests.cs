using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Runtime;
using Engine;

namespace Game.Tests.Content;

/// <summary>
/// Every shipped designer file binds without a warning: a key that names no member (or only a
/// private one), or a value of the wrong shape, would silently leave a field at its default.
/// </summary>
public class ContentBindingTests
{
    static readonly string s_content = Path.Combine(AppContext.BaseDirectory, "content");

    static readonly string[] s_bindingFaults = { "has no field", "the default stays", "cannot be written", "given twice", "not copied" };

    [Fact]
    public void Every_shipped_scene_template_and_asset_binds_cleanly()
    {
        var faults = new List<string>();
        using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = s_content });
        // Added with the world current, so the sink hears this world only (tests run in parallel).
        using var sink = Log.AddSink((level, msg) =>
        {
            if (level != LogLevel.Info && s_bindingFaults.Any(msg.Contains)) lock (faults) faults.Add(msg);
        });
        var assets = host.World.Assets;
        foreach (var file in Directory.EnumerateFiles(s_content, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string path = Path.GetRelativePath(s_content, file).Replace('\\', '/')[..^".json".Length];
            if (path.StartsWith("Scenes/", StringComparison.Ordinal)) { host.LoadScene(path["Scenes/".Length..]); continue; }
            var json = JsonNode.Parse(File.ReadAllText(file), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (json is not JsonObject o) continue;
            if (o.ContainsKey("type")) assets.LoadAsset(path, typeof(DataAsset));
            else if (o.ContainsKey("name") || o.ContainsKey("components") || o.ContainsKey("children") || o.ContainsKey("template"))
                host.World.Destroy(assets.Instantiate(path));
        }
        Assert.Empty(faults);
    }
}
