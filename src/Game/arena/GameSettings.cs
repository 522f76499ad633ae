using Tavix;
using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>A difficulty preset: the tops of a battle, in spawn order, and the coins it pays.</summary>
public sealed class GameSettings : DataAsset
{
    /// <summary>The preset chosen for the next battle; it outlives scene changes.</summary>
    sealed class Slot { public GameSettings? active; }
    public static GameSettings? activeSettings
    {
        get => WorldState.Peek<Slot>()?.active;
        set => WorldState.Of<Slot>().active = value;
    }

    public List<PlayerInfo> playerList = new();
    public int winCoins;
    public int loseCoins;
}
