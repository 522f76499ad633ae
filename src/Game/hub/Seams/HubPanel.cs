using Engine;

/// <summary>Shared helpers of the hub's panels: the hub manager, the screen state, showing a panel in place.</summary>
public abstract class HubPanel : Component
{
    protected static MagicDataMgr? Hub => MagicDataMgr.instance;

    /// <summary>Records which screen is in front; nothing without a hub manager (a panel used outside the hub).</summary>
    protected static void SetBackState(UIBackState.MyUiState state)
    {
        if (MagicDataMgr.instance is { } hub) hub.backState = state;
    }

    /// <summary>Panels are switched on and off in place, never destroyed.</summary>
    protected void ShowSelf(bool show) => GameObject.SetActive(show);

    protected static void SetActive(GameObject? go, bool show) => go?.SetActive(show);
}
