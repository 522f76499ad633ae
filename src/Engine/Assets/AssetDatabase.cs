using System.Text.Json.Nodes;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Runtime;

namespace Engine.Assets;

/// <summary>
/// Designer data by path under the content folder: scenes ("Scenes/NAME.json"), templates and data
/// assets ("PATH.json"), and raw tables. Data assets are shared (one instance per path); templates
/// are built afresh each time. Code may register builders for either. A missing or broken file is
/// logged and gives null, never an exception.
/// </summary>
public sealed partial class AssetDatabase
{
    readonly World _world;
    readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<World, Transform?, GameObject>> _templateBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<DataAsset>> _assetBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, JsonObject?> _jsonCache = new(StringComparer.Ordinal);
    readonly Dictionary<Type, Func<string, DataAsset?>> _typeLoaders = new();
    readonly Dictionary<string, Task<JsonObject?>> _prefetched = new(StringComparer.Ordinal);

    internal AssetDatabase(World world, string contentRoot)
    {
        _world = world;
        ContentRoot = contentRoot;
        world.Scenes.AddResolver(ResolveScene);
    }

    public string ContentRoot { get; }

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Starts finding the component and data-asset types of <paramref name="assemblies"/> (and of every other
    /// loaded one) by name on a worker, so the first scene or asset that names a type finds them ready.
    /// </summary>
    public static void PrepareTypeIndex(params System.Reflection.Assembly[] assemblies) => TypeIndex.Prepare(assemblies);

    public void RegisterTemplate(string path, Func<World, Transform?, GameObject> build) => _templateBuilders[path] = build;
    public void RegisterAsset(string path, Func<DataAsset> build) => _assetBuilders[path] = build;

    /// <summary>Loads every asset of <paramref name="type"/> through <paramref name="load"/> (content that is not JSON fields, such as sounds).</summary>
    public void RegisterLoader(Type type, Func<string, DataAsset?> load) => _typeLoaders[type] = load;

    /// <summary>Puts an asset instance in the cache under a path (tests and code-made assets).</summary>
    public void SetAsset(string path, DataAsset asset)
    {
        asset.AssetPath = path;
        _assets[path] = asset;
    }

    public string FullPath(string relative) => Path.Combine(ContentRoot, relative.Replace('\\', '/'));

    public bool Exists(string path) =>
        _templateBuilders.ContainsKey(path) || _assetBuilders.ContainsKey(path) || _assets.ContainsKey(path) ||
        File.Exists(FullPath(path + ".json")) || File.Exists(FullPath(path));

    /// <summary>Raw text of a content file (a table); tries the path as given, then with ".json".</summary>
    public string? LoadText(string path)
    {
        foreach (var candidate in new[] { FullPath(path), FullPath(path + ".json") })
        {
            try { if (File.Exists(candidate)) return File.ReadAllText(candidate); }
            catch (IOException e) { Log.Error($"Reading '{path}' failed: {e.Message}"); return null; }
        }
        Log.Warning($"Content '{path}' not found");
        return null;
    }

    /// <summary>A table read into records by field name; null (and a log line) when missing or malformed.</summary>
    public T? LoadJson<T>(string path) where T : class => ReadTable(path, static text => JsonSerializer.Deserialize<T>(text, JsonOptions));

    /// <summary>
    /// A table read through compiled metadata (a <c>JsonSerializerContext</c> made with the same options as
    /// <see cref="JsonOptions"/>): the reflection path builds its metadata at the first read of each type,
    /// which on start-up's path costs more than the reading itself. Same rules and fallbacks otherwise.
    /// </summary>
    public T? LoadJson<T>(string path, JsonTypeInfo<T> info) where T : class => ReadTable(path, text => JsonSerializer.Deserialize(text, info));

    T? ReadTable<T>(string path, Func<string, T?> parse) where T : class
    {
        var text = LoadText(path);
        if (text is null) return null;
        try { return parse(text); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Table '{path}' is malformed: {e.Message}");
            return null;
        }
    }

    /// <summary>The shared data asset at a path, loaded on first use.</summary>
    public T? Load<T>(string path) where T : DataAsset => LoadAsset(path, typeof(T)) as T;

    public DataAsset? LoadAsset(string path, Type expected)
    {
        if (_assets.TryGetValue(path, out var cached)) return CheckType(cached, expected, path);
        DataAsset? asset = null;
        if (_assetBuilders.TryGetValue(path, out var build)) asset = build();
        else if (_typeLoaders.TryGetValue(expected, out var load)) asset = load(path);
        else
        {
            var json = ReadJsonObject(path);
            if (json is null) { Log.Warning($"Data asset '{path}' not found"); return null; }
            string? typeName = JsonRead.Text(json["type"], out var named) ? named : null;
            Type? type = typeName is null ? (expected.IsAbstract ? null : expected) : TypeIndex.Find(typeName);
            if (type is null || !typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
            {
                Log.Error($"Data asset '{path}': unknown type '{typeName}'");
                return null;
            }
            asset = (DataAsset)Activator.CreateInstance(type)!;
            asset.AssetPath = path;
            _assets[path] = asset; // before reading fields, so assets may refer to each other
            var ctx = new LoadContext(this, null, path);
            FieldBinder.Populate(asset, json, ctx, type.Name, "type");
            ctx.ResolveDeferred();
        }
        if (asset is null) return null;
        asset.AssetPath = path;
        _assets[path] = asset;
        try { asset.OnLoaded(); } catch (Exception e) { Log.Error($"Data asset '{path}' OnLoaded: {e}"); }
        return CheckType(asset, expected, path);
    }

    static DataAsset? CheckType(DataAsset a, Type expected, string path)
    {
        if (expected.IsInstanceOfType(a)) return a;
        Log.Error($"Data asset '{path}' is a {a.GetType().Name}, not a {expected.Name}");
        return null;
    }

    public Template Template(string path) => new(this, path);

    /// <summary>Copies the template at <paramref name="path"/> into the scene; null and a log line if missing.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null) => InstantiateTemplate(path, parent);

    internal GameObject? InstantiateTemplate(string path, Transform? parent, LoadContext? outer = null)
    {
        if (_templateBuilders.TryGetValue(path, out var build))
        {
            try { return build(_world, parent); }
            catch (Exception e) { Log.Error($"Template '{path}' failed: {e}"); return null; }
        }
        if (TemplateChainProblem(path, outer) is { } problem) { Log.Error($"Template '{path}' not copied: {problem}"); return null; }
        var json = ReadJsonShared(path);
        if (json is null) { Log.Warning($"Template '{path}' not found"); return null; }
        var node = json["template"] as JsonObject ?? json;
        var ctx = new LoadContext(this, null, path, outer);
        var root = SceneBuilder.BuildNode(node, parent, ctx);
        if (!ctx.IsNested)
        {
            ctx.ResolveDeferred();
            ctx.Activate();
        }
        return root;
    }

    /// <summary>Templates may include templates, but not themselves, and not without end.</summary>
    public const int MaxTemplateDepth = 16;

    static string? TemplateChainProblem(string path, LoadContext? outer)
    {
        int depth = 0;
        for (var c = outer; c != null; c = c.Outer)
        {
            if (c.Source == path && !c.IsScene) return "it includes itself (" + ChainOf(path, outer) + ")";
            if (++depth >= MaxTemplateDepth) return $"templates nest deeper than {MaxTemplateDepth}";
        }
        return null;
    }

    static string ChainOf(string path, LoadContext? outer)
    {
        var names = new List<string> { path };
        for (var c = outer; c != null; c = c.Outer) names.Add(c.Source);
        names.Reverse();
        return string.Join(" -> ", names);
    }

    Action<World>? ResolveScene(string name)
    {
        var file = FullPath("Scenes/" + name + ".json");
        if (!File.Exists(file)) return null;
        return _ => LoadSceneFile("Scenes/" + name);
    }

    void LoadSceneFile(string path)
    {
        var json = ReadJsonObject(path, cache: false);
        if (json is null) { Log.Error($"Scene file '{path}' is unreadable"); return; }
        var ctx = new LoadContext(this, null, path) { IsScene = true };
        if (json["objects"] is JsonArray objects)
            foreach (var item in objects)
                if (item is JsonObject o) SceneBuilder.BuildNode(o, null, ctx);
        ctx.ResolveDeferred();
        ctx.Activate();
    }

    /// <summary>
    /// Starts reading and parsing a scene's file on a worker, for start-up: the first scene's file is parsed
    /// while the world is still being set up, and loading the scene then takes the parsed tree. Nothing
    /// happens for a scene without a file.
    /// </summary>
    public void PrefetchScene(string name)
    {
        string path = "Scenes/" + name;
        if (_prefetched.ContainsKey(path) || !File.Exists(FullPath(path + ".json"))) return;
        _prefetched[path] = Task.Run(() => Parse(path));
    }

    internal JsonObject? ReadJsonObject(string path, bool cache = true)
    {
        if (!cache && _prefetched.Remove(path, out var early)) return early.GetAwaiter().GetResult();
        if (cache && _jsonCache.TryGetValue(path, out var hit)) return hit?.DeepClone() as JsonObject;
        var result = Parse(path);
        if (cache) _jsonCache[path] = result;
        return cache ? result?.DeepClone() as JsonObject : result;
    }

    /// <summary>
    /// The parsed file itself, kept for the next call: for readers that never change it (copying a
    /// template reads its tree only), so a copy made mid-game does not clone the whole tree first.
    /// </summary>
    internal JsonObject? ReadJsonShared(string path)
    {
        if (_jsonCache.TryGetValue(path, out var hit)) return hit;
        var result = Parse(path);
        _jsonCache[path] = result;
        return result;
    }

    JsonObject? Parse(string path)
    {
        var file = FullPath(path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json");
        JsonObject? result = null;
        if (File.Exists(file))
        {
            try
            {
                result = JsonTree.Parse(File.ReadAllText(file), path) as JsonObject;
                if (result is null) Log.Error($"Content '{path}' is not a JSON object");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"Content '{path}' is malformed: {e.Message}");
            }
        }
        return result;
    }

    internal World World => _world;
}
