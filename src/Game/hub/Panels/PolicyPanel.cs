using Engine;

/// <summary>The privacy policy and user agreement: one page shown at a time; declining quits the app.</summary>
public sealed class PolicyPanel : HubPanel
{
    public const int YinSiPage = 1;
    public const int XieYiPage = 2;

    /// <summary>One object per page: 1 the privacy policy, 2 the user agreement.</summary>
    public GameObject[] showObjs = Array.Empty<GameObject>();

    public void ShowOnePanel(int index)
    {
        if ((uint)index >= (uint)showObjs.Length) { Log.Warning($"PolicyPanel: no page {index}"); return; }
        for (int i = 0; i < showObjs.Length; i++) SetActive(showObjs[i], i == index);
    }

    public void ShowPolicyAllPanel(bool show) { _ = show; }

    public void ShowPolicyYinSiPanel(bool show) => ShowPage(YinSiPage, show);
    public void ShowPolicyXieYiPanel(bool show) => ShowPage(XieYiPage, show);

    void ShowPage(int page, bool show)
    {
        if (show) ShowOnePanel(page);
        ShowSelf(show);
    }

    /// <summary>True: the player agrees (remembered); false: the player declines and the app quits.</summary>
    public void ConfirmPanel(bool show)
    {
        if (!show) { World.Device.Quit(); return; }
        World.Prefs.SetInt(HubKeys.INIT_POLICY, 1);
        ShowSelf(false);
    }
}
