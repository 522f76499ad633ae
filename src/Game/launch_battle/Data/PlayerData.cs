using Engine;
using Engine.Assets;

/// <summary>The launch battle's designer record: the level in use, the gold per kill and its effects.</summary>
public sealed class PlayerData : DataAsset
{
    public int player_level = 1;
    public int single_gold = 500;
    public Template? difang_tuowei;
    public Template? pengzhuang_huohua;
    public Template? wofang_tuowei;
    public Template? shengli;
}
