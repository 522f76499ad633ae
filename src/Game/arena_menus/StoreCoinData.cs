using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>A store coin package: its coins plus a bonus.</summary>
public sealed class StoreCoinData : DataAsset
{
    public int coins;
    public int bonus;

    public int totalCoins => coins + bonus;
}
