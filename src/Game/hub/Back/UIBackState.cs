using Engine;

/// <summary>
/// The phone's back key in the hub: closes the panel in front and puts its parent screen in front,
/// by the fixed table in <see cref="Steps"/>. In the main screen the key is left alone.
/// </summary>
public sealed partial class UIBackState : Component
{
    /// <summary>Which hub screen is in front (<see cref="MagicDataMgr.backState"/>).</summary>
    public enum MyUiState
    {
        mainState = 0,
        settingState = 1,
        signState = 2,
        videoSate = 3,
        shopState = 4,
        myToyState = 5,
        wallPaperState = 6,
        wallPaperPreviewSate = 7,
        lingqucoin = 8,
        funpanel = 9,
        funspeedPanel = 10,
        funmoviePanel = 11,
        funJiayePanel = 12,
        funjieyeAllToyPanel = 13,
        funkaoyanliPanel = 14,
        achievePanel = 15,
        luckyPanel = 16,
        mailPanel = 17,
        RewardPanel = 18,
        headPanel = 19,
        AcitivityPanel = 20,
        RankPanel = 21,
        DetailRulePanel1 = 22,
        DetailRulePanel2 = 23,
    }

    /// <summary>Each frame: a back press with a panel in front closes it.</summary>
    protected override void Update()
    {
        if (!World.Input.BackPressed) return;
        var hub = MagicDataMgr.instance;
        if (hub is null) return;
        if (CloseOverlay(hub)) return;
        if (hub.backState == MyUiState.mainState) return;
        GoBack(hub);
    }

    /// <summary>A panel's close button: the same step as the back key.</summary>
    public void BackButton()
    {
        if (MagicDataMgr.instance is { } hub && hub.World == World) GoBack(hub);
    }

    /// <summary>
    /// One back step: runs the state's close, then writes its parent state — after the close, so it wins
    /// over any state the close wrote itself. States outside the table do nothing.
    /// </summary>
    public static bool GoBack(MagicDataMgr hub)
    {
        if (!Steps.TryGetValue(hub.backState, out var step)) return false;
        hub._backHandledFrame = hub.World.Time.FrameCount;
        step.Close(hub);
        hub.backState = step.Then;
        return true;
    }
}
