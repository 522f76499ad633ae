/// <summary>The launch battle's preference keys.</summary>
public static class DataInfos
{
    public const string TuoLuoData = "TuoLuoData";
    public const string TuoLuoSelect = "TuoLuoSelect";
    public const string SceneSelect = "SceneSelect";
    public const string Player_total_gold = MoneyDataChange.TOTAL_GOLD;
    public const string Player_total_reward = MoneyDataChange.TOTAL_REWARD;
    public const string Player_Name = "Player_Name";
    public const string Player_level = "Player_level";

    public const string DEFAULT_NAME = "输入名字";

    /// <summary>Settings of the battle's own screen (the hub's "audio" key serves for sound).</summary>
    public const string Vibration = "TuoLuoVibration";

    /// <summary>0 = not owned, 1 = bought, 2 = on trial.</summary>
    public static string TopKey(int id) => TuoLuoData + id;

    /// <summary>1 = bought. Shares its prefix with the selection key on purpose.</summary>
    public static string StageKey(int id) => SceneSelect + id;
}

/// <summary>Messenger keys of the rewards that a finished video pays.</summary>
public static class DataEvets
{
    public const string Prefix = MyAdMgr.REWARD_EVENT_PREFIX;
    public const string Revive = Prefix + "1";
    public const string TripleGold = Prefix + "2";
    public const string Trial = Prefix + "3";
}
