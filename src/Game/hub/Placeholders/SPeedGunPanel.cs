using Engine;

/// <summary>Placeholder for the pastimes screen until it is built: shows or hides itself and the speed gun view. Replace this file.</summary>
[HubPlaceholder]
public sealed class SPeedGunPanel : HubPanel
{
    public GameObject? speedObj;
    public bool isUnlock;

    public void ShowHidePanel(bool show) => ShowSelf(show);

    public void ShowSpeedPanel(bool show)
    {
        SetBackState(show ? UIBackState.MyUiState.funspeedPanel : UIBackState.MyUiState.funpanel);
        SetActive(speedObj, show);
    }

    /// <summary>Reads whether the film is unlocked; the lock badge comes with the pastimes screen.</summary>
    public void ShowHideLockObj() => isUnlock = WUtil.GetMovideUnlock();
}
