using Engine.UI;
using Engine;

/// <summary>
/// The wallpapers and avatars screen: two tabs (10 wallpapers, 18 avatars), the full-screen preview of a
/// wallpaper with its save button, and the avatars' unlocking by video or coins. While adverts are off
/// everything is unlocked.
/// </summary>
public sealed partial class WallPaperMgr : HubPanel
{
    public const string WALL_SAVED = "壁纸已保存到相册";
    public const string WALL_UNLOCKED_TIP = "壁纸已解锁";
    public const string HEAD_SAVED = "头像已保存!";
    public const string HEAD_UNLOCKED_TIP = "头像已解锁";
    public const string SAVE_FAILED = "保存失败";
    public const string ALBUM = "wallpaper";
    public const string FILE_NAME = "myimg";

    /// <summary>The wallpaper tab page and the avatar tab page.</summary>
    public GameObject? paperObj, headObj;
    /// <summary>Pictures by index (files made by the gallery; filled at creation when left empty).</summary>
    public string?[] wallPaperTexs = Array.Empty<string?>();
    public string?[] headTexs = Array.Empty<string?>();
    /// <summary>The preview's picture; its parent is the preview overlay.</summary>
    public UIImage? wallRawImg;
    /// <summary>The coin bar, hidden during a preview.</summary>
    public GameObject? coinObj;
    public UIText? biaotiImg;
    /// <summary>Titles: 0 wallpapers, 1 avatars.</summary>
    public string[] biaotiSprs = { "精美壁纸", "个性头像" };
    /// <summary>The 18 avatar items, each with children "0" (video), "1" (price) and "2" (unlocked, save).</summary>
    public GameObject?[] headObjs = Array.Empty<GameObject?>();
    public int[] costCoins = (int[])GalleryStates.DefaultCosts.Clone();
    public int curHeadIdx;
    public int curWallIdx;
    public float height = 2048f;
    public float width = 1024f;
    /// <summary>The grids the items are built into, and the preview's two buttons.</summary>
    public GameObject? paperGrid, headGrid, saveButton, unlockButton;
    /// <summary>What a full-screen layer covers (the hub's bars under the screen, the screen under the preview): hidden meanwhile, as software GL pays for every covered pixel.</summary>
    public GameObject? mainUIObj, windowObj;

    GalleryPictures? _pictures;
    GalleryPictures Pictures => _pictures ??= GalleryPictures.For(World);

    /// <summary>At creation (the first show): builds the items, then shows each avatar item's state.</summary>
    protected override void Awake()
    {
        BuildItems();
        Pictures.Ready += OnPictureReady;
        Pictures.Prepare();
        RefreshHeadItems();
        ShowPaperState(true);
    }

    /// <summary>When destroyed: stops listening for pictures.</summary>
    protected override void OnDestroy()
    {
        if (_pictures != null) _pictures.Ready -= OnPictureReady;
    }

    public void ShowHidePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.wallPaperState);
        ShowSelf(show);
        SetActive(mainUIObj, !show);
        if (!show) return;
        RefreshHeadItems();
        RefreshWallItems();
    }

    /// <summary>True: the wallpaper tab; false: the avatar tab.</summary>
    public void ShowPaperState(bool isShow)
    {
        SetActive(paperObj, isShow);
        SetActive(headObj, !isShow);
        if (biaotiImg != null && biaotiSprs.Length > 1) biaotiImg.Text = biaotiSprs[isShow ? 0 : 1];
        PaintTabs(isShow);
    }

    public void ShowPrevieWallPaper(int index)
    {
        if ((uint)index >= GalleryStates.WALL_COUNT) { Log.Warning($"WallPaperMgr: no wallpaper {index}"); return; }
        SetBackState(UIBackState.MyUiState.wallPaperPreviewSate);
        curWallIdx = index;
        ShowPreviewPicture(index);
        SetActive(wallRawImg?.Transform.Parent?.GameObject, true);
        SetActive(coinObj, false);
        SetActive(windowObj, false);
        RefreshPreviewButtons();
    }

    /// <summary>True: the preview's save button; false closes the preview.</summary>
    public void SetPreiviewWallPaper(bool show)
    {
        if (!show)
        {
            SetActive(wallRawImg?.Transform.Parent?.GameObject, false);
            SetActive(coinObj, true);
            SetActive(windowObj, true);
            return;
        }
        Log.Info("wallUnlockData: " + string.Join(WUtil.STATE_SEPARATOR, GetWallData()));
        if (GalleryStates.WallUnlocked(curWallIdx)) SaveWall(curWallIdx);
        else
        {
            if (Hub is { } hub) hub.isAdWallpaperUnlock = true;
            OpenOffer(0, ConfirmReward.KIND_WALLPAPER);
        }
    }

    /// <summary>The preview's close button: the same step as the back key.</summary>
    public void ClosePreview()
    {
        if (Hub is { backState: UIBackState.MyUiState.wallPaperPreviewSate } hub) UIBackState.GoBack(hub);
        else SetPreiviewWallPaper(false);
    }

    /// <summary>After a wallpaper's video: unlocked, stored, then saved.</summary>
    public void PlayAdWallCallBack()
    {
        Hub?.ShowTipMsg(WALL_UNLOCKED_TIP);
        WUtil.SetState(HubKeys.WALL_UNLOCK_DATA, HubKeys.DEFAULT_WALL_UNLOCK_DATA, curWallIdx, GalleryStates.WALL_UNLOCKED);
        RefreshWallItems();
        RefreshPreviewButtons();
        SaveWall(curWallIdx);
    }

    public string[] GetHeadData() => GalleryStates.Heads();
    public string[] GetWallData() => GalleryStates.Walls();

    public void ChangeImgScale(UIImage? image) { _ = image; }

    static void OpenOffer(int amount, int kind)
    {
        if (Hub?.confimRewaPanel is { } offer) offer.ShowRewardPanel(amount, kind);
        else Log.Warning("WallPaperMgr: no reward offer panel in the hub");
    }
}
