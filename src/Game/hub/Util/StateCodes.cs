using Engine;

/// <summary>
/// State strings checked against the codes their owner knows: a damaged entry (an unknown code) reads
/// as that position's default, with one warning per damaged value, so no screen indexes a picture list with it.
/// </summary>
public static class StateCodes
{
    public static string[] Read(string key, string defaultStates, string validCodes)
    {
        var codes = WUtil.GetStates(key, defaultStates);
        var defaults = defaultStates.Split(WUtil.STATE_SEPARATOR);
        bool mended = false;
        for (int i = 0; i < codes.Length; i++)
        {
            if (codes[i].Length == 1 && validCodes.Contains(codes[i][0])) continue;
            codes[i] = defaults[i];
            mended = true;
        }
        if (mended) RepairLog.Warn($"Preference '{key}' holds '{WUtil.Prefs.GetString(key, "")}', codes other than {validCodes}; read as '{string.Join(WUtil.STATE_SEPARATOR, codes)}'");
        return codes;
    }

    /// <summary>A stored selection inside 0..count-1, or <paramref name="fallback"/> (logged) when it lies outside.</summary>
    public static int Selection(string key, int stored, int count, int fallback)
    {
        if (stored == fallback || (uint)stored < (uint)count) return stored;
        RepairLog.Warn($"Preference '{key}' holds {stored}, not an item of {count}; read as {fallback}");
        return fallback;
    }
}
