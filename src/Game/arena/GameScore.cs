using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>Rounds won by each side, as the score screen shows them.</summary>
public sealed class GameScore : DataAsset
{
    public int playerPoint;
    public int computerPoint;
}
