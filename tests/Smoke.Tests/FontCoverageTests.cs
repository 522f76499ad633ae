/*
 * Gathers the string literals of the C# sources and the strings of the JSON content, then looks up
 * the characters of each text that holds CJK in the code points FontCmap reads from the shipped
 * regular font. A second test checks that reader itself, on the bold font and on a malformed
 * table, because the coverage result is only as good as the map.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Backend.Raylib;

namespace Smoke.Tests;

/// <summary>Every Chinese text the game can show has its glyphs in the shipped font (no window needed).</summary>
public sealed partial class FontCoverageTests
{
    static string RepoRoot()
    {
        // Climbs from the test's output folder until the solution file appears; past the drive's
        // root Parent is null and the search fails.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "SpinTops.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// The order of the alternatives matters: raw strings come first, or their opening quotes would
    /// match as an empty ordinary string. Quoted words inside source comments match too.
    /// </summary>
    [GeneratedRegex("\"\"\"[\\s\\S]*?\"\"\"|@\"(?:[^\"]|\"\")*\"|\"(?:\\\\.|[^\"\\\\\\n])*\"")]
    private static partial Regex CsString();

    static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF or >= 0xF900 and <= 0xFAFF;

    static IEnumerable<(string where, string text)> Texts(string root)
    {
        // The ads layer draws texts of its own (the splash's skip button), so its sources count too.
        foreach (var project in new[] { "Game", "Ads", "App" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", project), "*.cs", SearchOption.AllDirectories))
                foreach (Match m in CsString().Matches(File.ReadAllText(file)))
                    yield return (Path.GetRelativePath(root, file), m.Value);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content"), "*.json", SearchOption.AllDirectories))
        {
            string json = File.ReadAllText(file);
            // A file that is not valid JSON is checked whole, so a broken table cannot hide a text.
            foreach (var s in JsonStrings(json) ?? [json]) yield return (Path.GetRelativePath(root, file), s);
        }
    }

    /// <summary>
    /// Null means the text did not parse, which the caller tells apart from an empty list. ToList
    /// runs the lazy walk before the document is disposed.
    /// </summary>
    static List<string>? JsonStrings(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Strings(doc.RootElement).ToList();
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// Property names count as texts too; numbers, booleans and nulls yield nothing.
    /// </summary>
    static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: yield return e.GetString()!; break;
            case JsonValueKind.Array: foreach (var i in e.EnumerateArray()) foreach (var s in Strings(i)) yield return s; break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) { yield return p.Name; foreach (var s in Strings(p.Value)) yield return s; }
                break;
        }
    }

    [Fact]
    public void Every_CJK_text_in_the_game_and_its_content_is_covered_by_the_shipped_font()
    {
        string root = RepoRoot();
        var cmap = FontCmap.ReadCodepoints(Path.Combine(root, "content", "Fonts", "NotoSansSC-Regular.otf")).ToHashSet();
        Assert.True(cmap.Count > 95, "the shipped font's character map could not be read");
        var missing = new SortedDictionary<int, string>();
        foreach (var (where, text) in Texts(root))
        {
            // One CJK character puts the whole text under test, its Latin letters and punctuation
            // included.
            if (!text.EnumerateRunes().Any(r => IsCjk(r.Value))) continue;
            // The clamp keeps the cast from wrapping: U+10000 would otherwise become 0, pass for a
            // control character and be skipped. TryAdd keeps the first place each missing
            // character was seen.
            foreach (var r in text.EnumerateRunes())
                if (!char.IsControl((char)Math.Min(r.Value, 0xFFFF)) && r.Value != ' ' && !cmap.Contains(r.Value))
                    missing.TryAdd(r.Value, where);
        }
        var report = new StringBuilder();
        foreach (var (cp, where) in missing) report.Append($"'{char.ConvertFromUtf32(cp)}' U+{cp:X4} ({where}) ");
        Assert.True(missing.Count == 0, $"run tools/font/make_font.sh; missing from the font: {report}");
    }

    [Fact]
    public void The_cmap_reader_sees_ascii_and_the_title_characters()
    {
        var cmap = FontCmap.ReadCodepoints(Path.Combine(RepoRoot(), "content", "Fonts", "NotoSansSC-Bold.otf"));
        foreach (char c in "Az09陀螺") Assert.Contains((int)c, cmap);
        Assert.Empty(FontCmap.Parse(new byte[] { 0, 1, 0, 0, 0, 9 }));
    }
}
