using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>One stage: its identifier (the battle builds "Stages/Stage_" + id), price and miniature.</summary>
public sealed class StageInfo : DataAsset
{
    public string id = "";
    /// <summary>The designers' name for the stage; no operation reads it.</summary>
    public string stageName = "";
    /// <summary>Content path of the title artwork on the stage selection screen.</summary>
    public string title = "";
    public int price;
    public Template? smallTemplate;

    /// <summary>Path of the battle environment template of this stage.</summary>
    public string BattleTemplatePath => "Stages/Stage_" + id;
}
