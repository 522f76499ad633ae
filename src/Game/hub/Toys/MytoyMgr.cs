using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>
/// The own-toys screen: the stand on top, three tabs (tops, launchers, arenas) and a horizontal list of
/// item tiles. While it is shown the hub's own bars are hidden.
/// </summary>
public sealed class MytoyMgr : HubPanel
{
    /// <summary>The three tab pages: tops, launchers, arenas.</summary>
    public GameObject? tuoluoUIObj, fasheqiUIObj, duizhanpanUIObj;
    /// <summary>The three tab buttons.</summary>
    public UIImage?[] buttonState = Array.Empty<UIImage?>();
    /// <summary>The title of the current tab.</summary>
    public UIText? biaotiImg;
    public ToyMgr? toyMgr;
    /// <summary>The horizontal scroll view and its content.</summary>
    public UIScrollView? rect;
    public UIRect? conetSize;
    /// <summary>The hub's bars, hidden while this screen is up.</summary>
    public GameObject? mainUIObj, topUiObj;
    public int curBtnIdx;
    /// <summary>Left and right padding and the gap between tiles of the list.</summary>
    public float listPadding = 36f, listSpacing = 28f;

    static readonly string[] Titles = { "我的陀螺", "我的发射器", "我的对战盘" };

    /// <summary>At creation (the first show): the stand and the tops tab.</summary>
    protected override void Awake()
    {
        if (toyMgr != null) toyMgr.Init();
        else Log.Warning("MytoyMgr.toyMgr is not set");
        ShowPaperState(0);
    }

    public void ShowHidePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.myToyState);
        ShowSelf(show);
        if (curBtnIdx != 1) toyMgr?.ShowHideModel(show);
        if (show) toyMgr?.toyBtnState?.Init();
        SetActive(mainUIObj, !show);
        SetActive(topUiObj, !show);
    }

    /// <summary>Switches the tab: 0 tops, 1 launchers, 2 arenas; the list scrolls to the item in use.</summary>
    public void ShowPaperState(int tab)
    {
        if ((uint)tab > 2u) { Log.Warning($"MytoyMgr: no tab {tab}"); return; }
        var kind = (ToyKind)tab;
        int count = ToyKinds.Count(kind);
        int stored = kind switch
        {
            ToyKind.Launcher => ToyKinds.Launcher(),
            ToyKind.Arena => ToyKinds.Desk(),
            _ => World.Prefs.GetInt(HubKeys.MODEL_RUN_IDX, 0),
        };
        SetActive(tuoluoUIObj, tab == 0);
        SetActive(fasheqiUIObj, tab == 1);
        SetActive(duizhanpanUIObj, tab == 2);
        if (conetSize != null)
        {
            float width = listPadding * 2f + count * ToyTile.Size.X + (count - 1) * listSpacing;
            conetSize.SizeDelta = new Vector2(width, conetSize.SizeDelta.Y);
        }
        if (rect != null)
        {
            rect.StopMovement();
            rect.HorizontalNormalizedPosition = Math.Clamp(stored, 0, count - 1) / (float)(count - 1);
        }
        for (int j = 0; j < buttonState.Length; j++) ToyTabs.Paint(buttonState[j], j == tab);
        if (biaotiImg != null) biaotiImg.Text = Titles[tab];
        toyMgr?.showCurGunModel(tab == 1, false);
        curBtnIdx = tab;
    }
}
