using Engine;

/// <summary>
/// State strings: one one-character code per item, comma-separated ("1,0,0,2"). A stored string that
/// does not fit its default (other length, a code that is not one character) is mended from the
/// default item by item and logged, so one bad entry never costs the others.
/// </summary>
public static partial class WUtil
{
    public const char STATE_SEPARATOR = ',';

    /// <summary>The codes under <paramref name="key"/>; the default's codes when absent.</summary>
    public static string[] GetStates(string key, string defaultStates)
    {
        var defaults = defaultStates.Split(STATE_SEPARATOR);
        if (!Prefs.HasKey(key)) return defaults;
        var stored = Prefs.GetString(key, defaultStates).Split(STATE_SEPARATOR);
        bool mended = stored.Length != defaults.Length;
        var codes = new string[defaults.Length];
        for (int i = 0; i < codes.Length; i++)
        {
            string? s = i < stored.Length ? stored[i].Trim() : null;
            if (s is { Length: 1 }) codes[i] = s;
            else { codes[i] = defaults[i]; mended = true; }
        }
        if (mended) RepairLog.Warn($"Preference '{key}' holds '{Prefs.GetString(key, "")}', not {defaults.Length} one-character codes; read as '{string.Join(STATE_SEPARATOR, codes)}'");
        return codes;
    }

    public static void SetStates(string key, IEnumerable<string> codes) => Prefs.SetString(key, string.Join(STATE_SEPARATOR, codes));

    /// <summary>Changes one item's code and stores the whole string; an index outside the list is logged and ignored.</summary>
    public static void SetState(string key, string defaultStates, int index, string code)
    {
        var codes = GetStates(key, defaultStates);
        if ((uint)index >= (uint)codes.Length || code is not { Length: 1 })
        {
            Log.Warning($"Preference '{key}': cannot set item {index} to '{code}'");
            return;
        }
        codes[index] = code;
        SetStates(key, codes);
    }

    public static string[] GetToyData() => GetStates(HubKeys.TOY_DATA, HubKeys.DEFAULT_TOY_DATA);
    public static void SetToyData(IEnumerable<string> codes) => SetStates(HubKeys.TOY_DATA, codes);

    public static string[] GetGunData() => GetStates(HubKeys.GUN_DATA, HubKeys.DEFAULT_GUN_DATA);
    public static void SetGunData(IEnumerable<string> codes) => SetStates(HubKeys.GUN_DATA, codes);

    public static string[] GetDeskData() => GetStates(HubKeys.DESK_DATA, HubKeys.DEFAULT_DESK_DATA);
    public static void SetDeskData(IEnumerable<string> codes) => SetStates(HubKeys.DESK_DATA, codes);

    public static string[] GetHeadUnlockData() => GetStates(HubKeys.HEAD_UNLOCK_DATA, HubKeys.DEFAULT_HEAD_UNLOCK_DATA);
    public static void SetHeadUnlockData(IEnumerable<string> codes) => SetStates(HubKeys.HEAD_UNLOCK_DATA, codes);

    public static string[] GetWallUnlockData() => GetStates(HubKeys.WALL_UNLOCK_DATA, HubKeys.DEFAULT_WALL_UNLOCK_DATA);
    public static void SetWallUnlockData(IEnumerable<string> codes) => SetStates(HubKeys.WALL_UNLOCK_DATA, codes);

    public static string[] GetJieyaAllToys() => GetStates(HubKeys.JIEYA_ALL_TOYS, HubKeys.DEFAULT_JIEYA_ALL_TOYS);
    public static void SetJieyaAllToys(IEnumerable<string> codes) => SetStates(HubKeys.JIEYA_ALL_TOYS, codes);
}
