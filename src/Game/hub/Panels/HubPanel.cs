using Engine;

/// <summary>Shared helpers of the hub's panels: the hub manager, the screen state, showing a panel in place.</summary>
public abstract class HubPanel : Component
{
    protected static MagicDataMgr? Hub => MagicDataMgr.instance;

    /// <summary>Whether showing the panel pops it in (<see cref="HubFx.PopIn"/>); overlays with their own motion say no.</summary>
    protected virtual bool PopsIn => true;

    /// <summary>Records which screen is in front; nothing without a hub manager (a panel used outside the hub).</summary>
    protected static void SetBackState(UIBackState.MyUiState state)
    {
        if (MagicDataMgr.instance is { } hub) hub.backState = state;
    }

    /// <summary>Panels are switched on and off in place, never destroyed; coming up they pop in.</summary>
    protected void ShowSelf(bool show)
    {
        if (show && PopsIn) HubFx.PopIn(GameObject);
        else GameObject.SetActive(show);
    }

    protected static void SetActive(GameObject? go, bool show) => go?.SetActive(show);
}
