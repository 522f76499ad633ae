using Engine;

/// <summary>
/// The fidget spinner screen (state 12) and its collection (state 13): opening hides the pastimes
/// menu and its models; the collection opens only while the spinner stands still.
/// </summary>
public sealed partial class FunJieYaPanel : HubPanel
{
    public const string WAIT_TIP = "请等待陀螺停止转动";

    public GameObject? funHideobj, funJieYaObj, jieModel, otherMOdel;
    public FunJieYaAllToys? funJieYaAllToys;
    public GameObject? ligghtObj, ChangeYaModel;
    public bool isAllToy;

    /// <summary>Opens (or closes) the spinner screen.</summary>
    public void ShowJieYaPanel(bool show)
    {
        EnsureBuilt();
        SpinnerControl.isTanChu = true;
        SetActive(funHideobj, !show);
        ShowSelf(show);
        SetActive(funJieYaObj, show);
        SetActive(jieModel, show);
        SetActive(otherMOdel, !show);
        SetActive(ligghtObj, !show);
        _stage?.SetLive(show);
        SetBackState(UIBackState.MyUiState.funJiayePanel);
    }

    /// <summary>Opens the collection, unless the spinner is still turning.</summary>
    public void ChangeModel()
    {
        if (SpinnerControl.angularVelocity > 0)
        {
            Hub?.ShowTipMsg(WAIT_TIP);
            return;
        }
        SetBackState(UIBackState.MyUiState.funjieyeAllToyPanel);
        isAllToy = true;
        SpinnerControl.canSpin = false;
        FunUI.Show(ChangeYaModel, true);
        SetActive(jieModel, false);
        _stage?.SetLive(false);
    }

    /// <summary>Closes the collection (flicks come back 0.5 s later), or leaves the spinner for the pastimes screen.</summary>
    public void HidePanel()
    {
        if (isAllToy)
        {
            isAllToy = false;
            SetActive(ChangeYaModel, false);
            SetActive(jieModel, true);
            _stage?.SetLive(true);
            SetBackState(UIBackState.MyUiState.funJiayePanel);
            After(0.5f, () => { SpinnerControl.isTanChu = true; SpinnerControl.canSpin = true; });
            return;
        }
        _control?.HidePanel();
        SetActive(ligghtObj, true);
        SetActive(ChangeYaModel, false);
        SetActive(jieModel, false);
        SetActive(otherMOdel, true);
        SetActive(funJieYaObj, false);
        ShowSelf(false);
        _stage?.SetLive(false);
        SetActive(funHideobj, true);
        SetBackState(UIBackState.MyUiState.funpanel);
    }

    public void AgainSwipe() { }
    public void ResetSpinner() { }
}
