using Tavix;
using Engine.Runtime;
using Engine;

/// <summary>
/// Developer switches. The hub's debug keys (M wipes every preference, K adds coins) would be one stray
/// key press away on a desktop, so they work only when "Settings/developer" turns them on
/// ({"debugKeys": true}) or the environment has SPINTOPS_DEV_KEYS=1. Off otherwise.
/// </summary>
public static class HubDevSettings
{
    public const string SettingsPath = "Settings/developer";
    public const string EnvVar = "SPINTOPS_DEV_KEYS";
    /// <summary>Shows every hub entry, also those of screens not built yet (to check the hub's layout).</summary>
    public const string AllEntriesEnvVar = "SPINTOPS_HUB_ALL_ENTRIES";

    /// <summary>Reads the environment; tests replace it.</summary>
    internal static Func<string, string?> s_env
    {
        get => WorldState.Peek<Env>()?.read ?? Environment.GetEnvironmentVariable;
        set => WorldState.Of<Env>().read = value;
    }

    // The current world's reader (tests replace it per world).
    sealed class Env { public Func<string, string?>? read; }

    internal sealed class DeveloperSettings
    {
        public bool debugKeys { get; set; }
        public bool showAllEntries { get; set; }
    }

    public static bool DebugKeysEnabled(World world)
    {
        if (s_env(EnvVar) == "1") return true;
        if (!world.Assets.Exists(SettingsPath)) return false;
        return world.Assets.LoadJson(SettingsPath, TableJson.Default.DeveloperSettings)?.debugKeys ?? false;
    }

    public static bool ShowAllEntries(World world)
    {
        if (s_env(AllEntriesEnvVar) == "1") return true;
        if (!world.Assets.Exists(SettingsPath)) return false;
        return world.Assets.LoadJson(SettingsPath, TableJson.Default.DeveloperSettings)?.showAllEntries ?? false;
    }

    /// <summary>Shows the objects listed (comma-separated paths) in SPINTOPS_HUB_SHOW at hub start, to look at a panel's layout.</summary>
    public const string ShowEnvVar = "SPINTOPS_HUB_SHOW";

    public static void ShowPreviewObjects(World world)
    {
        var list = s_env(ShowEnvVar);
        if (string.IsNullOrWhiteSpace(list)) return;
        foreach (var path in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var go = world.Find(path, includeInactive: true);
            if (go is null) { Log.Warning($"{ShowEnvVar}: no object '{path}'"); continue; }
            for (var t = go.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        }
    }
}
