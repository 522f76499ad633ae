/*
 * Passes show, hide, tip and sound requests from the rest of the hub to the panels and audio
 * source held in the manager's fields. These go through Forward, which logs a missing reference
 * instead of throwing. The sign and speed methods also write backState, which
 * BackPressBelongsToPanel reads to decide who owns a back press.
 */
using Engine;

public sealed partial class MagicDataMgr
{
    /// <summary>
    /// Runs op only on a non-null target; field serves just to name the gap in the log, so
    /// PlayAdCallBack can pass a description instead.
    /// </summary>
    static void Forward<T>(T? panel, string field, Action<T> op) where T : class
    {
        if (panel is null) Log.Warning($"MagicDataMgr.{field} is not set in the scene");
        else op(panel);
    }

    public void ShowSettingPanel(bool show) => Forward(settingPanel, nameof(settingPanel), p => p.ShowHidePanel(show));
    public void ShowHideVideoPanel(bool show) => Forward(videoPlayPanel, nameof(videoPlayPanel), p => p.ShowHidePanel(show));
    public void ShowHideToyShopPanel(bool show) => Forward(toyShopPanel, nameof(toyShopPanel), p => p.ShowHidePanel(show));
    public void ShowHidewallPaperPanel(bool show) => Forward(wallPaperPanel, nameof(wallPaperPanel), p => p.ShowHidePanel(show));
    public void ShowHideMyToyMgr(bool show) => Forward(myToyMgr, nameof(myToyMgr), p => p.ShowHidePanel(show));
    public void ShowAcitivityPanel(bool show) => Forward(acitivityPanel, nameof(acitivityPanel), p => p.ShowAcitivityPanel(show));
    public void ShowAchievePanel(bool show) => Forward(achievePanel, nameof(achievePanel), p => p.ShowAcievepanel(show));

    public void ShowHideSignPanel(bool show)
    {
        // signPanel is a bare GameObject with no show method of its own, so the state is recorded
        // here. Hiding leaves backState as it was.
        if (show) backState = UIBackState.MyUiState.signState;
        Forward(signPanel, nameof(signPanel), p => p.SetActive(show));
    }

    public void ShowHideSpeedPanel(bool show)
    {
        if (show) backState = UIBackState.MyUiState.funpanel;
        Forward(speedPanel, nameof(speedPanel), p => p.ShowHidePanel(show));
    }

    /// <summary>Only while adverts are on: the free-coin panel is all videos.</summary>
    public void ShowRewardCoinPanel(bool show)
    {
        if (isAdOpen) Forward(rewadCoinPanel, nameof(rewadCoinPanel), p => p.ShowHidePanel(show));
    }

    /// <summary>Only while the online activity is on.</summary>
    public void ShowLoginPanel(bool show)
    {
        if (isActivityOpen) Forward(loginpanel, nameof(loginpanel), p => p.ShowLoginPanel(show));
    }

    /// <summary>Whatever <paramref name="show"/> is, asks the head panel to close (which opens the login panel).</summary>
    public void ShowHeadPanel(bool show)
    {
        _ = show;
        Forward(headPanel, nameof(headPanel), p => p.ShowHeadPanel(false));
    }

    /// <summary>
    /// The banner takes no show flag: it always appears and later hides itself.
    /// </summary>
    public void ShowTipMsg(string msg) => Forward(tipMsgMgr, nameof(tipMsgMgr), p => p.ShowHidePanel(msg));

    public void PlayOneSound(int index)
    {
        // The uint cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indexes. AddCoin plays index 3, which needs at least four clips.
        if ((uint)index >= (uint)OpenDoorSound.Length) { Log.Warning($"MagicDataMgr.PlayOneSound: no sound {index}"); return; }
        Forward(ausource, nameof(ausource), s => s.PlayOneShot(OpenDoorSound[index]));
    }

    /// <summary>Opens the advertiser's download link (a setting) in the system browser.</summary>
    public void PlayMyAd() => HubLinks.Open(World, HubLinks.MY_AD);

    public void PlayMovie() { }
}
