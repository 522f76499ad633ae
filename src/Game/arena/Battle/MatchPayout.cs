using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>What a finished match pays into the arena balance: the coins picked up plus the preset's win or lose coins.</summary>
public static class MatchPayout
{
    public static int Amount(int collectedCoins, GameSettings? settings, bool playerWon) =>
        collectedCoins + (settings is null ? 0 : playerWon ? settings.winCoins : settings.loseCoins);

    /// <summary>
    /// Adds <paramref name="coins"/> to the arena balance and writes the save file. A failing write is
    /// logged and shown; the balance keeps the coins for the next save. False when the write failed.
    /// </summary>
    public static bool Deposit(World world, int coins, string step)
    {
        UserData.Create();
        var user = UserData.Instance;
        if (user is null) return false;
        user.AddCoins(coins);
        bool saved = ArenaSave.Write(world, user, step);
        Log.Info($"Arena coins paid: {coins} (balance {user.GetCoins()})");
        return saved;
    }
}
