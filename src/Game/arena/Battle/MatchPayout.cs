using Engine;
using Tavix;

namespace Gyro;

/// <summary>What a finished match pays into the arena balance: the coins picked up plus the preset's win or lose coins.</summary>
public static class MatchPayout
{
    public static int Amount(int collectedCoins, GameSettings? settings, bool playerWon) =>
        collectedCoins + (settings is null ? 0 : playerWon ? settings.winCoins : settings.loseCoins);

    /// <summary>Adds the match's coins to the save data and writes the file; returns the number paid.</summary>
    public static int Pay(Engine.Runtime.World world, IntVariable? collectedCoins, GameSettings? settings, bool playerWon)
    {
        int coins = Amount(collectedCoins?.Value ?? 0, settings, playerWon);
        UserData.Create();
        var user = UserData.Instance;
        if (user is null) return 0;
        user.AddCoins(coins);
        SaveGuard.Of(world).Save(user, "Match coins");
        Log.Info($"Match coins paid: {coins} (balance {user.GetCoins()})");
        return coins;
    }
}
