using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>The coins one day of the login streak pays.</summary>
public sealed class DailyBonusData : DataAsset
{
    public int bonusNumber;
}
