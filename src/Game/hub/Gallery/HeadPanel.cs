using System.Globalization;
using System.Reflection;
using Engine.UI;
using Engine;

/// <summary>
/// The avatar part of the personal panel: the avatar in use (also shown on the hub), the player's name
/// and balances, and the picker of unlocked avatars. <see cref="Init"/> also runs at hub start so the
/// hub's avatar is right before the panel was ever opened.
/// </summary>
public sealed class HeadPanel : HubPanel
{
    public const string GUEST_NAME = "游客";

    /// <summary>Avatar pictures by index (the gallery's files when left empty).</summary>
    public string?[] touxiangSprs = Array.Empty<string?>();
    public UIImage? curHead;
    public UIImage? MainHead;
    /// <summary>The picker's items, matched to the avatar states by position (built when left empty).</summary>
    public GameObject?[] headObjs = Array.Empty<GameObject?>();
    public GameObject? headParent;
    public UIText? nameTxt, pointTxt, coinText, myNoTxt;
    /// <summary>The grid the picker's items are built into.</summary>
    public GameObject? pickerGrid;

    int _shown = -1;
    GalleryPictures? _pictures;

    /// <summary>At creation: builds the picker and refreshes.</summary>
    protected override void Awake() => Init();

    /// <summary>When destroyed: stops listening for pictures.</summary>
    protected override void OnDestroy()
    {
        if (_pictures != null) _pictures.Ready -= OnPictureReady;
    }

    /// <summary>Refresh: the picker shows unlocked avatars only; name, balances; then the stored avatar.</summary>
    public void Init()
    {
        EnsureBuilt();
        var states = GalleryStates.Heads();
        for (int i = 0; i < headObjs.Length; i++)
            SetActive(headObjs[i], i < states.Length && states[i] == GalleryStates.HEAD_UNLOCKED);
        if (nameTxt != null) nameTxt.Text = ProfileName();
        if (pointTxt != null) pointTxt.Text = WUtil.GetPoint().ToString(CultureInfo.InvariantCulture);
        if (coinText != null) coinText.Text = WUtil.GetCoin().ToString(CultureInfo.InvariantCulture);
        ChangeHead(GalleryStates.HeadInUse());
    }

    public void OpenChangeHead()
    {
        Init();
        if (headParent != null) HubFx.PopIn(headParent);
    }

    /// <summary>The picker's close button.</summary>
    public void CloseChangeHead() => SetActive(headParent, false);

    /// <summary>Picks an avatar: shown in the panel and on the hub, stored, the picker closes.</summary>
    public void ChangeHead(int index)
    {
        if ((uint)index >= GalleryStates.HEAD_COUNT) { Log.Warning($"HeadPanel: no avatar {index}"); return; }
        _shown = index;
        Paint(curHead, index);
        Paint(MainHead, index);
        WUtil.Prefs.SetInt(HubKeys.HEAD_USE_IDX, index);
        SetActive(headParent, false);
    }

    /// <summary>Whatever <paramref name="show"/> is, asks the hub to open the personal panel.</summary>
    public void ShowHeadPanel(bool show)
    {
        _ = show;
        Hub?.ShowLoginPanel(true);
    }

    /// <summary>The name of the player's server profile; a guest has none.</summary>
    static string ProfileName()
    {
        object? info = LoginSdkMgr.loginMgr?.info;
        if (info is null) return GUEST_NAME;
        // The profile's record belongs to the online client; read its "name" without depending on it.
        var type = info.GetType();
        object? name = type.GetField("name", BindingFlags.Public | BindingFlags.Instance)?.GetValue(info)
            ?? type.GetProperty("name", BindingFlags.Public | BindingFlags.Instance)?.GetValue(info);
        return name is string { Length: > 0 } s ? s : GUEST_NAME;
    }

    void Paint(UIImage? image, int index)
    {
        if (image is null) return;
        string? path = index < touxiangSprs.Length ? touxiangSprs[index] : null;
        path ??= Pictures.Existing(PictureKind.Head, index);
        if (path is null) { Pictures.Prepare(); return; }
        image.Sprite = path;
        image.Color = Color.White;
    }

    GalleryPictures Pictures
    {
        get
        {
            if (_pictures != null) return _pictures;
            _pictures = GalleryPictures.For(World);
            _pictures.Ready += OnPictureReady;
            return _pictures;
        }
    }

    void OnPictureReady(PictureKind kind, int index)
    {
        if (IsDestroyed || kind != PictureKind.Head) return;
        if ((uint)index < (uint)_pickers.Count) PaintPicker(index);
        if (index == _shown) { Paint(curHead, index); Paint(MainHead, index); }
    }

    readonly List<UIImage> _pickers = new();

    void EnsureBuilt()
    {
        if (headObjs.Length > 0 || pickerGrid is null) return;
        var items = new GameObject?[GalleryStates.HEAD_COUNT];
        for (int i = 0; i < items.Length; i++)
        {
            int index = i;
            var face = UIFactory.Image(pickerGrid, new System.Numerics.Vector2(180f), default, UIPalette.Lighter(UIPalette.Cyan, 0.3f), "Pick" + i.ToString(CultureInfo.InvariantCulture));
            face.CornerRadius = 90f;
            face.GameObject.AddComponent<UIButton>().OnClick.AddListener(() => ChangeHead(index));
            var pic = UIFactory.Image(face.GameObject, new System.Numerics.Vector2(164f), default, UIPalette.Lighter(UIPalette.DeepViolet, 0.3f), "Picture");
            pic.CornerRadius = 82f;
            pic.RaycastTarget = false;
            _pickers.Add(pic);
            items[i] = face.GameObject;
            PaintPicker(i);
        }
        headObjs = items;
    }

    void PaintPicker(int index) => Paint(_pickers[index], index);
}
