using Engine;

/// <summary>Placeholder for the fidget spinner until it is built: its screen and its collection view. Replace this file.</summary>
[HubPlaceholder]
public sealed class FunJieYaPanel : HubPanel
{
    public GameObject? allToyObj;

    public void ShowJieYaPanel(bool show)
    {
        ShowSelf(show);
        SetBackState(UIBackState.MyUiState.funJiayePanel);
    }

    public void ChangeModel()
    {
        SetBackState(UIBackState.MyUiState.funjieyeAllToyPanel);
        SetActive(allToyObj, true);
    }

    /// <summary>With the collection open closes only that; otherwise leaves the spinner for the pastimes screen.</summary>
    public void HidePanel()
    {
        if (allToyObj is { ActiveSelf: true })
        {
            allToyObj.SetActive(false);
            SetBackState(UIBackState.MyUiState.funJiayePanel);
            return;
        }
        ShowSelf(false);
        SetBackState(UIBackState.MyUiState.funpanel);
    }
}
