/*
 * Covers the plain JSON preference store, whose values live in separate sections for ints, floats
 * and strings. Most tests write through one store and read through a new one on the same folder,
 * which proves the value went through the file and not just memory. The rest feed it hand-written
 * files: lenient syntax is accepted, while content of the wrong shape is moved to a ".bad" name,
 * reported as an error and replaced by an empty store.
 */
using Engine.Storage;

namespace Engine.Tests;

public class FilePreferencesTests
{
    /// <summary>
    /// Picks values that a careless text form would lose: the smallest and largest floats, negative
    /// zero, NaN, infinity, the lowest int, an empty key, and text with quotes, control characters
    /// and emoji.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "coinvalue", 1030f },
        { "tiny", 0.1f },
        { "eps", float.Epsilon },
        { "max", float.MaxValue },
        { "negzero", -0f },
        { "nan", float.NaN },
        { "inf", float.NegativeInfinity },
        { "point", int.MinValue },
        { "toyui", -1 },
        { "GetToyData", "1,0,0,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "名字", "请更新APP版本 🌀 \"quoted\"\n\t\\ \u0001" },
        { "", "" },
        { "emoji🌀key", 7 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_round_trip_through_the_file_exactly(string key, object value)
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        Set(prefs, key, value);
        var reloaded = new FilePreferences(dir.Path);
        Assert.True(reloaded.HasKey(key));
        // The stored type selects the getter. The fallbacks differ from each listed value, so a
        // lost entry cannot pass as a match. As the arms share no common type, each is boxed on
        // its own and an int stays an int.
        object back = value switch
        {
            int => reloaded.GetInt(key, 12345),
            float => reloaded.GetFloat(key, 12345f),
            _ => reloaded.GetString(key, "default"),
        };
        // Compares bits because ordinary equality treats -0 and 0 as equal and would miss a lost
        // sign.
        if (value is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)back));
        else Assert.Equal(value, back);
    }

    static void Set(IPreferences p, string key, object value)
    {
        switch (value)
        {
            case int i: p.SetInt(key, i); break;
            case float f: p.SetFloat(key, f); break;
            default: p.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// Types are not converted into each other: a float 5 is not the int 5, and the text "7" is not
    /// parsed. The last check reads a key that was never set.
    /// </summary>
    [Fact]
    public void Reading_a_key_as_another_type_gives_the_default()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetFloat("coinvalue", 5f);
        prefs.SetInt("point", 3);
        prefs.SetString("s", "7");
        var p = new FilePreferences(dir.Path);
        Assert.Equal(-1, p.GetInt("coinvalue", -1));
        Assert.Equal(-1f, p.GetFloat("point", -1f));
        Assert.Equal(-1, p.GetInt("s", -1));
        Assert.Equal("d", p.GetString("point", "d"));
        Assert.Equal(20f, p.GetFloat("strngthvalue", 20f));
    }

    [Fact]
    public void Deletes_and_type_changes_are_written_at_once()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        // The key moves from int to string, so the new value must win after a reload over the 1
        // written earlier.
        prefs.SetString("a", "now text");
        prefs.DeleteKey("b");
        var p = new FilePreferences(dir.Path);
        Assert.Equal("now text", p.GetString("a"));
        Assert.False(p.HasKey("b"));
        // Issued through the second store and checked by a third, so the deletion must have
        // reached the file.
        p.DeleteAll();
        Assert.False(new FilePreferences(dir.Path).HasKey("a"));
        Assert.Equal(new[] { "prefs.json" }, dir.Names());
    }

    /// <summary>
    /// One bad entry rejects the whole file. Besides broken syntax, the rows cover a root that is
    /// no object, a fraction and an overflow for an int (99999999999 exceeds 2147483647), text for
    /// a float, a number for a string, and an unknown section.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"ints\":{\"a\":99999999999}}")]
    [InlineData("{\"floats\":{\"a\":\"abc\"}}")]
    [InlineData("{\"strings\":{\"a\":3}}")]
    [InlineData("{\"other\":{}}")]
    public void A_broken_file_is_kept_aside_and_the_store_starts_empty_and_usable(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), content);
        var errors = new List<string>();
        IPreferences prefs;
        using (Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); }))
            prefs = new FilePreferences(dir.Path);
        // The message must name both the file and where it went, so that a user can find the kept
        // copy.
        Assert.Contains(errors, e => e.Contains("prefs.json") && e.Contains("prefs.json.bad"));
        Assert.Equal(content, File.ReadAllText(dir.File("prefs.json.bad")));
        Assert.False(prefs.HasKey("a"));
        prefs.SetInt("a", 4);
        Assert.Equal(4, new FilePreferences(dir.Path).GetInt("a"));
    }

    [Fact]
    public void A_second_broken_file_does_not_overwrite_the_first_one_kept()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "first");
        // The store is discarded; constructing it is what moves the broken file aside.
        _ = new FilePreferences(dir.Path);
        File.WriteAllText(dir.File("prefs.json"), "second");
        _ = new FilePreferences(dir.Path);
        Assert.Equal("first", File.ReadAllText(dir.File("prefs.json.bad")));
        Assert.Equal("second", File.ReadAllText(dir.File("prefs.json.bad.1")));
    }

    [Fact]
    public void Comments_and_trailing_commas_in_a_hand_edited_file_are_accepted()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "{ // edited\n \"ints\": {\"audio\": 0,}, \"floats\": {\"coinvalue\": 12.5},}");
        var p = new FilePreferences(dir.Path);
        // The fallback of 1 shows that the 0 came from the file.
        Assert.Equal(0, p.GetInt("audio", 1));
        Assert.Equal(12.5f, p.GetFloat("coinvalue"));
    }

    [Fact]
    public void Writes_from_many_threads_all_land()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.Path);
        // The threads share one store and one file, so a write based on stale content would drop
        // another thread's key. Such a loss reads as -1 below, a value no thread stores.
        Parallel.For(0, 40, i => prefs.SetInt("k" + i, i));
        var p = new FilePreferences(dir.Path);
        for (int i = 0; i < 40; i++) Assert.Equal(i, p.GetInt("k" + i, -1));
    }
}
