/*
 * Reads JSON tables through the TableJson metadata and through reflection with
 * AssetDatabase.JsonOptions, and expects equal results. The settings of both are compared first;
 * then each path from ShippedTables is read by both readers and the results are compared as
 * serialized text. Inline JSON covers the edge cases of names and defaults. Malformed text goes
 * through a real asset load in a headless world, with a temporary folder as its content root.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Assets;
using Engine.Hosting;
using Engine.Runtime;
using Engine;

namespace Game.Tests.Content;

/// <summary>
/// The tables read through compiled metadata follow the reflection reader's rules: the same options, the
/// same records from every shipped table, and the same handling of unknown, missing and malformed input.
/// </summary>
public class TableJsonTests
{
    /// <summary>
    /// Resolved from the folder of the test binaries, not the working directory, so the tables must
    /// be present there or File.ReadAllText throws.
    /// </summary>
    static readonly string s_content = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void The_compiled_options_are_the_designer_data_options()
    {
        // The settings are compared one by one, so another option that changes how tables are read
        // needs its own line here.
        var compiled = TableJson.Default.Options;
        var reflection = AssetDatabase.JsonOptions;
        Assert.Equal(reflection.IncludeFields, compiled.IncludeFields);
        Assert.Equal(reflection.PropertyNameCaseInsensitive, compiled.PropertyNameCaseInsensitive);
        Assert.Equal(reflection.ReadCommentHandling, compiled.ReadCommentHandling);
        Assert.Equal(reflection.AllowTrailingCommas, compiled.AllowTrailingCommas);
        Assert.Equal(reflection.PropertyNamingPolicy, compiled.PropertyNamingPolicy);
        Assert.Equal(reflection.NumberHandling, compiled.NumberHandling);
        Assert.Equal(reflection.UnmappedMemberHandling, compiled.UnmappedMemberHandling);
    }

    /// <summary>
    /// Each row holds a path without extension and the two readers for its type. The readers return
    /// object so that tables of different types fit one theory signature; the toy paths share
    /// ToyTable.
    /// </summary>
    public static TheoryData<string, Func<string, object?>, Func<string, object?>> ShippedTables() => new()
    {
        { OnlineSetup.SettingsPath, t => Read(t, TableJson.Default.OnlineSettings), t => Reflect<OnlineSetup.OnlineSettings>(t) },
        { HubDevSettings.SettingsPath, t => Read(t, TableJson.Default.DeveloperSettings), t => Reflect<HubDevSettings.DeveloperSettings>(t) },
        { GalleryPictures.TABLE, t => Read(t, TableJson.Default.PictureTable), t => Reflect<PictureTable>(t) },
        { ToyCatalog.TablePath(ToyKind.Top), t => Read(t, TableJson.Default.ToyTable), t => Reflect<ToyTable>(t) },
        { ToyCatalog.TablePath(ToyKind.Launcher), t => Read(t, TableJson.Default.ToyTable), t => Reflect<ToyTable>(t) },
        { ToyCatalog.TablePath(ToyKind.Arena), t => Read(t, TableJson.Default.ToyTable), t => Reflect<ToyTable>(t) },
        { AchievementCatalog.TABLE, t => Read(t, TableJson.Default.AchievementTable), t => Reflect<AchievementTable>(t) },
    };

    /// <summary>
    /// The options travel inside the JsonTypeInfo, which is why none are passed here, while Reflect
    /// has to name them.
    /// </summary>
    static object? Read<T>(string text, JsonTypeInfo<T> info) => JsonSerializer.Deserialize(text, info);
    static object? Reflect<T>(string text) => JsonSerializer.Deserialize<T>(text, AssetDatabase.JsonOptions);

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void Every_shipped_table_reads_as_the_reflection_reader_reads_it(string path, Func<string, object?> compiled, Func<string, object?> reflection)
    {
        string text = File.ReadAllText(Path.Combine(s_content, path + ".json"));
        var a = compiled(text);
        var b = reflection(text);
        // A file holding just the JSON literal null would deserialize to null; this stops the row
        // before GetType is called on it.
        Assert.NotNull(a);
        // Written back by the reflection writer, every public field and property compares.
        Assert.Equal(JsonSerializer.Serialize(b, b!.GetType(), AssetDatabase.JsonOptions), JsonSerializer.Serialize(a, a!.GetType(), AssetDatabase.JsonOptions));
    }

    [Fact]
    public void Unknown_names_are_ignored_missing_ones_keep_their_defaults_and_names_are_exact()
    {
        // The leading comment and the trailing commas parse only if the options allow them. "Main"
        // differs from main in case alone, so it counts as an unknown name, like "extra" and
        // "more".
        const string text = "/* note */ {\"items\": [{\"name\": \"A\", \"extra\": 1, \"Main\": \"#000000\",},], \"more\": {},}";
        var table = JsonSerializer.Deserialize(text, TableJson.Default.ToyTable)!;
        var item = Assert.Single(table.items);
        Assert.Equal("A", item.name);
        // Compared with a fresh ToyItem instead of a literal, so the test holds when a default
        // colour changes.
        Assert.Equal(new ToyItem().main, item.main);
        Assert.Equal(new ToyItem().accent, item.accent);
        var pictures = JsonSerializer.Deserialize("{\"avatars\": [{\"layout\": \"ring\"}]}", TableJson.Default.PictureTable)!;
        Assert.Empty(pictures.wallpapers);
        // The entry names only its layout, so tops keeps its default of a single 0, and the absent
        // wallpapers list is empty, not null.
        Assert.Equal(new[] { 0 }, Assert.Single(pictures.avatars).tops);
        Assert.Equal("ring", pictures.avatars[0].layout);
    }

    /// <summary>
    /// The rows are a number where a string belongs, text that ends inside an array, and an array
    /// where the root must be an object.
    /// </summary>
    [Theory]
    [InlineData("{\"items\": [{\"name\": 3}]}")]
    [InlineData("{\"items\": [")]
    [InlineData("[]")]
    public void A_malformed_table_is_logged_and_read_as_missing(string text)
    {
        // The Guid gives each row its own folder, so rows and parallel runs cannot read each
        // other's file.
        string root = Path.Combine(Path.GetTempPath(), "spintops-tablejson-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Hub", "Toys"));
        File.WriteAllText(Path.Combine(root, ToyCatalog.TablePath(ToyKind.Top) + ".json"), text);
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes its content folder.
            using var host = new HeadlessHost(_ => { }, new WorldOptions { ContentRoot = root });
            var errors = new List<string>();
            ToyTable? table;
            // The sink is attached for the load alone, so errors logged while the host starts are
            // not collected.
            using (Log.AddSink((level, m) => { if (level == LogLevel.Error) errors.Add(m); }))
                table = host.World.Assets.LoadJson(ToyCatalog.TablePath(ToyKind.Top), TableJson.Default.ToyTable);
            Assert.Null(table);
            Assert.Contains(errors, e => e.Contains("is malformed", StringComparison.Ordinal));
        }
        finally { Directory.Delete(root, true); }
    }
}
