/*
 * Opens, closes and fills the weekly competition screen. ShowAcitivityPanel is the way in: it
 * resets to the main view, shows the panel and records the back state. ShowRankInfo switches
 * between the two views and keeps isRank in step, which decides what a later close does. The
 * methods that take server answers build the views first if needed, so they may run before the
 * screen is ever opened.
 */
using Engine.UI;
using Engine;

/// <summary>The weekly competition's activity screen: a main view and a leaderboard view.</summary>
public sealed partial class AcitivityPanel : HubPanel
{
    public GameObject? parent;
    /// <summary>Template path of one leaderboard row.</summary>
    public string childTemplate = "";
    /// <summary>
    /// The records ShowRankList draws, in row order. Changing the list alters nothing on screen
    /// until that method runs.
    /// </summary>
    public List<RankInfo> RankUserInfos = new();
    public GameObject? rankObj;
    public GameObject? mainObj;
    public GameObject? weidengluObj;
    public UIText? myPointText;
    public UIText? myRankText;
    public UIText? myNameText;
    public UIImage[] rawImgs = Array.Empty<UIImage>();
    public UIText? winnerText;
    public bool isRank;

    /// <summary>
    /// Rows made by ShowRankList, kept so that the next call removes just these and no other child
    /// of the container.
    /// </summary>
    readonly List<GameObject> _rows = new();

    public void ShowAcitivityPanel(bool show)
    {
        EnsureBuilt();
        // With the activity closed, the toy shop panel is shown instead, whatever the argument,
        // and nothing below runs.
        if (Hub is { isActivityOpen: false } hub) { hub.ShowHideToyShopPanel(true); return; }
        if (!show)
        {
            // Closing goes back one level at a time: from the leaderboard the first call returns
            // to the main view, and the second hides the panel.
            if (isRank) ShowRankInfo(false);
            else ShowSelf(false);
            return;
        }
        SetActive(weidengluObj, !HubProfileSync.IsSignedIn);
        ShowRankInfo(false);
        ShowSelf(true);
        SetBackState(UIBackState.MyUiState.AcitivityPanel);
    }

    public void ShowRankInfo(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.RankPanel);
        isRank = show;
        if (myPointText != null) myPointText.Text = WUtil.GetPoint().ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowMyRank(show);
    }

    public void ShowMyRank(bool show)
    {
        SetActive(rankObj, show);
        SetActive(mainObj, !show);
    }

    public void SetMyRank(string rank)
    {
        EnsureBuilt();
        if (myRankText != null) myRankText.Text = rank;
        // Without a signed-in profile the name already in the text stays, at first the guest
        // label.
        if (HubProfileSync.IsSignedIn && myNameText != null && LoginSdkMgr.loginMgr?.info is { } info) myNameText.Text = info.name;
    }

    /// <summary>One row per record; the rows of an earlier call go first, so a repeated answer never doubles the board.</summary>
    public void ShowRankList()
    {
        EnsureBuilt();
        foreach (var row in _rows) if (!row.IsDestroyed) World.Destroy(row);
        _rows.Clear();
        if (parent is null) return;
        foreach (var info in RankUserInfos)
        {
            var go = string.IsNullOrEmpty(childTemplate) ? RankRowView.Create(parent) : World.Assets.Instantiate(childTemplate, parent.Transform);
            // Each row comes from the same template, so the first failure ends the loop with one
            // warning instead of one per record.
            if (go is null) { Log.Warning($"AcitivityPanel: no row template '{childTemplate}'"); return; }
            // Recorded before Init, so a row without a RankInfoItem is still removed by the next
            // call.
            _rows.Add(go);
            go.GetComponent<RankInfoItem>()?.Init(info);
        }
    }

    public void ShowWinnerInfo(string name, string product)
    {
        EnsureBuilt();
        if (winnerText != null) winnerText.Text = "恭喜" + name + "获得" + product;
    }

    /// <summary>Shows the prize picture (a sprite path) in every picture slot.</summary>
    public void ShowWinImg(string sprite)
    {
        EnsureBuilt();
        // The slot is built with a clear colour, so the sprite alone would stay invisible without
        // the white.
        foreach (var img in rawImgs) if (img != null) { img.Sprite = sprite; img.Color = Color.White; }
    }
}
