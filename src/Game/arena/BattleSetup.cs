using Engine;

namespace Gyro;

/// <summary>The changes a battle makes to its preset before the first round.</summary>
public static class BattleSetup
{
    /// <summary>The preset chosen on the preparation screen, else the scene's default, which then becomes the chosen one.</summary>
    public static GameSettings? ChooseSettings(GameSettings? defaultSettings)
    {
        GameSettings.activeSettings ??= defaultSettings;
        return GameSettings.activeSettings;
    }

    /// <summary>The first player-driven entry plays the equipped top; later player entries keep theirs.</summary>
    public static void ApplyEquippedGyro(GameSettings settings, string? equippedGyroId)
    {
        if (equippedGyroId is null) return;
        foreach (var info in settings.playerList)
        {
            if (info.brain != GyroBrain.Player) continue;
            info.gyroId = equippedGyroId;
            return;
        }
    }

    /// <summary>
    /// Every entry not driven by the player gets a top drawn uniformly from the whole catalogue.
    /// Called once per battle, so the computer keeps its tops for every round of the match.
    /// </summary>
    public static void DrawRandomAIGyros(GameSettings settings, GyroDatabase database, GameRandom random)
    {
        if (database.Count == 0) { Log.Warning("The top catalogue is empty: computer tops keep their preset tops"); return; }
        foreach (var info in settings.playerList)
        {
            if (info.brain == GyroBrain.Player) continue;
            var entry = database.GetEntry(random.Range(0, database.Count));
            if (entry != null) info.gyroId = entry.gyroId;
        }
    }
}
