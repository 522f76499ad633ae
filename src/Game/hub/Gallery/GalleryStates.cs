using System.Globalization;
using Engine;

/// <summary>
/// The wallpaper and avatar states and the avatar in use. While adverts are off everything reads as
/// unlocked, whatever is stored; stored strings that do not fit go through the hub's state repair.
/// </summary>
public static class GalleryStates
{
    public const int WALL_COUNT = 10;
    public const int HEAD_COUNT = 18;
    public const string HEAD_LOCKED = "0", HEAD_FOR_SALE = "1", HEAD_UNLOCKED = "2";
    public const string WALL_LOCKED = "0", WALL_UNLOCKED = "1";

    /// <summary>Avatar prices by index: nonzero exactly where the default state is "for sale".</summary>
    public static readonly int[] DefaultCosts = { 0, 0, 0, 0, 100, 100, 0, 0, 150, 150, 200, 200, 0, 0, 250, 250, 300, 300 };

    static bool AdsOn => MagicDataMgr.instance is { isAdOpen: true };

    public static string[] Heads() => AdsOn ? Known(WUtil.GetHeadUnlockData(), HubKeys.HEAD_UNLOCK_DATA, HubKeys.DEFAULT_HEAD_UNLOCK_DATA, "012") : Repeat(HEAD_UNLOCKED, HEAD_COUNT);
    public static string[] Walls() => AdsOn ? Known(WUtil.GetWallUnlockData(), HubKeys.WALL_UNLOCK_DATA, HubKeys.DEFAULT_WALL_UNLOCK_DATA, "01") : Repeat(WALL_UNLOCKED, WALL_COUNT);

    /// <summary>A one-character code that is no state of these items reads as the default's, with a warning.</summary>
    static string[] Known(string[] codes, string key, string defaults, string allowed)
    {
        var fallback = defaults.Split(WUtil.STATE_SEPARATOR);
        bool mended = false;
        for (int i = 0; i < codes.Length && i < fallback.Length; i++)
        {
            if (allowed.Contains(codes[i], StringComparison.Ordinal)) continue;
            codes[i] = fallback[i];
            mended = true;
        }
        if (mended) RepairLog.Warn($"Preference '{key}' holds '{WUtil.Prefs.GetString(key, "")}', codes that are no states here; read as '{string.Join(WUtil.STATE_SEPARATOR, codes)}'");
        return codes;
    }

    public static bool HeadUnlocked(int index) => (uint)index < HEAD_COUNT && Heads()[index] == HEAD_UNLOCKED;
    public static bool WallUnlocked(int index) => (uint)index < WALL_COUNT && Walls()[index] == WALL_UNLOCKED;

    /// <summary>"headUseIdx", or 0 (with one warning) when the stored index is not an avatar.</summary>
    public static int HeadInUse()
    {
        int idx = WUtil.Prefs.GetInt(HubKeys.HEAD_USE_IDX, 0);
        if ((uint)idx < HEAD_COUNT) return idx;
        RepairLog.Warn($"Preference '{HubKeys.HEAD_USE_IDX}' holds {idx.ToString(CultureInfo.InvariantCulture)}, not an avatar (0..{HEAD_COUNT - 1}); showing avatar 0");
        return 0;
    }

    static string[] Repeat(string code, int n) => Enumerable.Repeat(code, n).ToArray();
}
