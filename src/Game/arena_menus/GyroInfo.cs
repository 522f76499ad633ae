using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>One top of the catalogue: identity, price, models and stats. Any template may be missing.</summary>
public sealed class GyroInfo : DataAsset
{
    public string gyroId = "";
    public string gyroName = "";
    /// <summary>Content path of the title artwork on the selection screen.</summary>
    public string gyroTitle = "";
    public int gyroPrice;
    public Template? gyroHighTemplate;
    public Template? gyroLowTemplate;
    public Template? monsterHighTemplate;
    public Template? monsterLowTemplate;
    public GyroStats? gyroStats;
}
