using Engine;
using Engine.Runtime;

/// <summary>
/// The launch battle's three tables, filled once per run of the app (a world) when the main screen is
/// made, and the defaults of its preference keys.
/// </summary>
public static class InitData
{
    public const string NamePath = "DataConfigs/NameBase";
    public const string TopPath = "DataConfigs/TuoLuoBase";
    public const string StagePath = "DataConfigs/SceneBase";

    sealed class Tables
    {
        public readonly Dictionary<int, NameBase> names = new();
        public readonly Dictionary<int, TuoLuoBase> tops = new();
        public readonly Dictionary<int, SceneBase> stages = new();
    }

    static Tables T => Tavix.WorldState.Of<Tables>();

    public static Dictionary<int, NameBase> cfg_nameBase_list => T.names;
    public static Dictionary<int, TuoLuoBase> cfg_tuoluobase_list => T.tops;
    public static Dictionary<int, SceneBase> cfg_scenebase_list => T.stages;

    public static void OnInitData()
    {
        var world = World.Current ?? throw new InvalidOperationException("InitData needs a current world");
        var prefs = world.Prefs;
        var t = T;
        if (t.names.Count == 0) Fill(world, NamePath, c => c.NameBase, n => n.ID, t.names);
        if (t.tops.Count == 0)
        {
            Fill(world, TopPath, c => c.TuoLuoBase, n => n.ID, t.tops);
            foreach (var id in t.tops.Keys)
                if (!prefs.HasKey(DataInfos.TopKey(id))) prefs.SetInt(DataInfos.TopKey(id), 0);
        }
        if (t.stages.Count == 0)
        {
            Fill(world, StagePath, c => c.SceneBase, n => n.ID, t.stages);
            foreach (var id in t.stages.Keys)
                if (!prefs.HasKey(DataInfos.StageKey(id))) prefs.SetInt(DataInfos.StageKey(id), 0);
        }
        Default(prefs, DataInfos.TuoLuoSelect, 1);
        Default(prefs, DataInfos.SceneSelect, 1);
        Default(prefs, DataInfos.Player_total_gold, 0);
        Default(prefs, DataInfos.Player_total_reward, 0);
        if (!prefs.HasKey(DataInfos.Player_Name)) prefs.SetString(DataInfos.Player_Name, DataInfos.DEFAULT_NAME);
        Default(prefs, DataInfos.Player_level, 1);
    }

    static void Default(Engine.Storage.IPreferences prefs, string key, int value)
    {
        if (!prefs.HasKey(key)) prefs.SetInt(key, value);
    }

    // An unreadable file leaves its table empty; a repeated ID keeps the first record: the shop and the
    // battle keep working on what could be read, and the log says what to fix.
    static void Fill<TRec>(World world, string path, Func<JsonConfigs, List<TRec>?> member, Func<TRec, int> key, Dictionary<int, TRec> into)
        where TRec : class
    {
        var text = world.Assets.LoadText(path);
        if (string.IsNullOrWhiteSpace(text)) { Log.Warning($"Table '{path}' has no text; it stays empty"); return; }
        JsonConfigs? configs;
        try { configs = System.Text.Json.JsonSerializer.Deserialize<JsonConfigs>(text, Engine.Assets.AssetDatabase.JsonOptions); }
        catch (System.Text.Json.JsonException e) { Log.Error($"Table '{path}' is unreadable: {e.Message}"); return; }
        var rows = configs is null ? null : member(configs);
        if (rows is null) { Log.Error($"Table '{path}' has no member of its own table"); return; }
        foreach (var row in rows)
        {
            if (row is null) { Log.Error($"Table '{path}' has an empty record"); continue; }
            int id = key(row);
            if (!into.TryAdd(id, row)) Log.Error($"Table '{path}': a second record with ID {id}; the first is kept");
        }
    }

    /// <summary>The stored top in use, or 1 (with a warning) when the tables do not have it.</summary>
    public static int SelectedTop(World world) => Checked(world, DataInfos.TuoLuoSelect, cfg_tuoluobase_list.ContainsKey);

    /// <summary>The stored stage in use, or 1 (with a warning) when the tables do not have it.</summary>
    public static int SelectedStage(World world) => Checked(world, DataInfos.SceneSelect, cfg_scenebase_list.ContainsKey);

    static int Checked(World world, string key, Func<int, bool> known)
    {
        int id = world.Prefs.GetInt(key, 1);
        if (known(id)) return id;
        Log.Warning($"'{key}' holds {id}, which is not in the table; 1 is used");
        world.Prefs.SetInt(key, 1);
        return 1;
    }
}
