/// <summary>The three collections of the own-toys screen: tops ("陀螺"), launchers and arenas (desks).</summary>
public enum ToyKind
{
    Top = 0,
    Launcher = 1,
    Arena = 2,
}

/// <summary>Per collection: its ownership key and default, its selection key, prices and display words.</summary>
public static class ToyKinds
{
    /// <summary>Item i costs i times this many coins; item 0 is free.</summary>
    public const int COST_COIN = 100;

    public static readonly ToyKind[] All = { ToyKind.Top, ToyKind.Launcher, ToyKind.Arena };

    public static string OwnershipKey(ToyKind kind) => kind switch
    {
        ToyKind.Launcher => HubKeys.GUN_DATA,
        ToyKind.Arena => HubKeys.DESK_DATA,
        _ => HubKeys.TOY_DATA,
    };

    public static string DefaultStates(ToyKind kind) => kind switch
    {
        ToyKind.Launcher => HubKeys.DEFAULT_GUN_DATA,
        ToyKind.Arena => HubKeys.DEFAULT_DESK_DATA,
        _ => HubKeys.DEFAULT_TOY_DATA,
    };

    public static int Count(ToyKind kind) => DefaultStates(kind).Split(WUtil.STATE_SEPARATOR).Length;

    public static int Price(int index) => index * COST_COIN;

    /// <summary>The item in use: the top launched last ("toyui", -1 before any), the launcher, the arena.</summary>
    public static int Current(ToyKind kind) => kind switch
    {
        ToyKind.Launcher => Launcher(),
        ToyKind.Arena => Desk(),
        _ => LastLaunched(),
    };

    // Damaged selections fall back: no top (-1), launcher and arena 0.
    public static int Launcher() => StateCodes.Selection(HubKeys.FASHEQI_UI, WUtil.GetFasheqiUI(), Count(ToyKind.Launcher), 0);
    public static int Desk() => StateCodes.Selection(HubKeys.DESK_UI, WUtil.GetDeskUI(), Count(ToyKind.Arena), 0);
    public static int LastLaunched() => StateCodes.Selection(HubKeys.TOY_UI, WUtil.GetToyUI(), Count(ToyKind.Top), -1);
    public static int StandTop() => StateCodes.Selection(HubKeys.MODEL_RUN_IDX, WUtil.GetModelRunIdx(), Count(ToyKind.Top), -1);

    /// <summary>The ownership codes ("1" owned, "0" not); unknown codes read as the default.</summary>
    public static string[] GetStates(ToyKind kind) => StateCodes.Read(OwnershipKey(kind), DefaultStates(kind), "01");

    public static bool IsOwned(ToyKind kind, int index)
    {
        var states = GetStates(kind);
        return (uint)index < (uint)states.Length && states[index] == "1";
    }

    /// <summary>Marks an item owned and stores the whole string.</summary>
    public static void SetOwned(ToyKind kind, int index) => WUtil.SetState(OwnershipKey(kind), DefaultStates(kind), index, "1");

    public static string TabTitle(ToyKind kind) => kind switch
    {
        ToyKind.Launcher => "发射器",
        ToyKind.Arena => "对战盘",
        _ => "陀螺",
    };
}
