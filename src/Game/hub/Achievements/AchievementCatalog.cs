using Engine.Runtime;
using Engine;

/// <summary>One row of "Hub/achievements": the achievement and which stored value counts its events.</summary>
public sealed class AchievementEntry
{
    /// <summary>"spinTurns", "bestSpeed", "ownedToys", "spinnerDesigns", "avatars" or "wallpapers".</summary>
    public string source = "";
    public AchievementInfromation? info;
}

public sealed class AchievementTable
{
    public List<AchievementEntry> items = new();
}

/// <summary>
/// The achievements and their progress, counted from what the hub already stores (best spinner turns,
/// best speed, owned toys, spinner designs, unlocked avatars and wallpapers). Nothing of its own is
/// stored: the level shown is the highest one the count has reached (level 0 until the base target is met).
/// </summary>
public static class AchievementCatalog
{
    public const string TABLE = "Hub/achievements";

    public static IReadOnlyList<(AchievementInfromation info, AchievementState state)> Load(World world)
    {
        var table = world.Assets.LoadJson(TABLE, TableJson.Default.AchievementTable);
        if (table is null) { Log.Warning($"Achievements: table '{TABLE}' is missing; the list stays empty"); return Array.Empty<(AchievementInfromation, AchievementState)>(); }
        var list = new List<(AchievementInfromation, AchievementState)>();
        foreach (var row in table.items)
        {
            if (row?.info is not { Key.Length: > 0 } info) { Log.Warning("Achievements: a row without a Key is skipped"); continue; }
            int? count = Count(row.source);
            if (count is null) { Log.Warning($"Achievements: '{info.Key}' counts unknown source '{row.source}'; skipped"); continue; }
            list.Add((info, StateFor(info, count.Value)));
        }
        return list;
    }

    /// <summary>The highest level whose target <paramref name="count"/> reaches (0 when none), with the count.</summary>
    public static AchievementState StateFor(AchievementInfromation info, int count)
    {
        int level = 0;
        while (level < 10_000 && count >= AchievementState.Target(info, level + 1)) level++;
        return new AchievementState(level) { eventCount = count };
    }

    public static int? Count(string source) => source switch
    {
        "spinTurns" => WUtil.Prefs.GetInt(HubKeys.FUN_MAX_JIEYA, 0),
        "bestSpeed" => (int)MathF.Floor(MathF.Max(0f, WUtil.GetMyScore())),
        "ownedToys" => ToyKinds.All.Sum(k => ToyKinds.GetStates(k).Count(c => c == "1")),
        "spinnerDesigns" => WUtil.GetJieyaAllToys().Count(c => c is "1" or "2"),
        "avatars" => GalleryStates.Heads().Count(c => c == GalleryStates.HEAD_UNLOCKED),
        "wallpapers" => GalleryStates.Walls().Count(c => c == GalleryStates.WALL_UNLOCKED),
        _ => null,
    };
}
