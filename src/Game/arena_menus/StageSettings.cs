using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>What the stage selection and preparation screens leave for each other, in memory only.</summary>
public sealed class StageSettings : DataAsset
{
    public StageInfo? selectedStage;
    public int easeLevel;
}
