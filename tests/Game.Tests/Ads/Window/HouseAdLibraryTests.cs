/*
 * Checks the library of house-ad creatives: how JSON files in the content's Ads folder are read,
 * how a creative is picked for an ad, and which links it will hand out. The first test reads the
 * shipped content, the second writes its own temporary folder, and the last needs no world at all.
 */
using Engine.Hosting;
using Engine.Runtime;
using Engine.UI;
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Ads.Window;

public class HouseAdLibraryTests
{
    [Fact]
    public void Shipped_creatives_are_read_and_matched_by_title_then_scene_then_in_turn()
    {
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content") });
        var lib = HouseAdLibrary.Load(host.World);
        Assert.Equal(new[] { "arena", "eyetest", "launch", "spinner" }, lib.Creatives.Select(c => c.animation));
        // The order of these calls matters. A title match wins first; "?" matches no title, so the
        // scene "Menu" picks arena. With neither, creatives are taken in turn, arena and then
        // eyetest, which shows that the two matched calls did not move the turn on.
        Assert.Equal("launch", lib.For(new HouseAd("AR发射对战", "", "")).animation);
        Assert.Equal("arena", lib.For(new HouseAd("?", "", "Menu")).animation);
        Assert.Equal("arena", lib.For(new HouseAd("", "", "")).animation);
        Assert.Equal("eyetest", lib.For(new HouseAd("", "", "")).animation);
    }

    [Fact]
    public void A_broken_creative_is_logged_and_skipped_and_bad_colours_fall_back()
    {
        // A fresh GUID keeps runs from sharing a folder. The host is disposed at the end of the
        // try block, before the folder is deleted.
        string root = Path.Combine(Path.GetTempPath(), "houseads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Ads"));
        // Valid JSON with an unreadable colour keeps the creative and falls back to cyan, while
        // the broken b.json is dropped whole.
        File.WriteAllText(Path.Combine(root, "Ads", "a.json"), "{ \"title\": \"好\", \"primary\": \"nope\" }");
        File.WriteAllText(Path.Combine(root, "Ads", "b.json"), "{ broken");
        var lines = new List<string>();
        try
        {
            using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = root });
            // Added once the world is current, so it hears this world's lines only.
            using var sink = Log.AddSink((_, m) => { lock (lines) lines.Add(m); });
            var lib = HouseAdLibrary.Load(host.World);
            var only = Assert.Single(lib.Creatives);
            Assert.Equal(UIPalette.Cyan, only.Primary);
            Assert.Contains(lines, l => l.Contains("b.json is unreadable"));
            Assert.Contains(lines, l => l.Contains("unreadable colour 'nope'"));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// A null expectation means the link is withheld: http and https pass unchanged, other schemes
    /// and an empty string do not.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/x", "https://example.com/x")]
    [InlineData("http://example.com/", "http://example.com/")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void Only_web_links_are_opened(string url, string? safe) =>
        Assert.Equal(safe, new HouseAdCreative { url = url }.SafeUrl);
}
