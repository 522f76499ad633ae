/*
 * Builds one item's tile and keeps its look in step with the item's state. Create makes the node,
 * stores the item's identity on the component and then runs Build, which lays the children down
 * from back to front. Refresh adds no objects: it recolours the face and badge and switches the
 * price tag, use badge and lock, so a caller must run it after Create and again after each change
 * of state. Separately, Update replaces a shape-drawn picture when the picture cache changes. The
 * tile stores neither ownership nor selection; taps go out through the callback.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>
/// One item's tile: the toy on its turntable, the name and, at the bottom, the price tag (child "coin",
/// coral with a coin and the price) or the use badge (child "Use": lime "已装备" for the item in use,
/// cyan "使用" otherwise; in the shop, lime "已拥有"). The item in use gets a gold frame.
/// </summary>
public sealed class ToyTile : Component
{
    public const string EQUIPPED = "已装备";
    public const string USE = "使用";
    public const string OWNED = "已拥有";
    public static readonly Vector2 Size = new(300f, 440f);

    public ToyKind kind;
    public int index;
    public bool shopMode;

    UIImage? _face, _useFace, _lock;
    UIText? _useText;
    GameObject? _coin, _use;
    ToyItem _item = new();
    GameObject? _picture;
    /// <summary>
    /// The sibling slot that each picture of this tile takes, and the cache version seen when the
    /// present picture was built.
    /// </summary>
    int _pictureAt, _pictureVersion;
    /// <summary>
    /// Once true, Update stops looking for a replacement picture.
    /// </summary>
    bool _photo;

    /// <summary>Whether the tile shows the picture rendered from the item's model.</summary>
    public bool ShowsRenderedPicture => _photo;

    public UIButton? Button { get; private set; }
    public GameObject? PriceTag => _coin;
    public GameObject? UseBadge => _use;
    public string UseText => _useText?.Text ?? "";
    public string ItemName => _item.name;

    /// <summary>
    /// The fields are filled before Build because Build reads them: the item for colours and name,
    /// kind and index for the picture and price.
    /// </summary>
    public static ToyTile Create(GameObject parent, ToyKind kind, int index, ToyItem item, Action<int> onTap, bool shopMode = false)
    {
        var rect = UIFactory.Node(parent, "Item" + index.ToString(CultureInfo.InvariantCulture), Size);
        var tile = rect.GameObject.AddComponent<ToyTile>();
        tile.kind = kind;
        tile.index = index;
        tile.shopMode = shopMode;
        tile._item = item;
        tile.Build(onTap);
        return tile;
    }

    void Build(Action<int> onTap)
    {
        var go = GameObject;
        _face = go.AddComponent<UIImage>();
        _face.CornerRadius = 30f;
        _face.ShadowOffset = new Vector2(0f, -10f);
        _face.ShadowColor = UIPalette.Shadow;
        Button = go.AddComponent<UIButton>();
        Button.TargetGraphic = _face;
        Button.OnClick.AddListener(() => onTap(index));

        var spot = ToyShapes.Disc(go, 250f, new Vector2(0f, 80f), _item.MainColor.WithAlpha(0.22f), null, "Spot");
        ToyPicture.Turntable(go, 240f, new Vector2(0f, -22f), _item.MainColor);
        // Counted after the backdrop and before the texts and badges. With two children present
        // here the slot is 2, and a picture put there later still lies beneath the name and price.
        _pictureAt = go.Transform.ChildCount;
        BuildPicture();

        var name = UIFactory.Text(go, _item.name, new Vector2(276f, 56f), new Vector2(0f, -86f), UIType.Body, UIPalette.White, TextAlign.MiddleCenter, "Name");
        name.Bold = true;
        name.OutlineWidth = 3f;
        name.OutlineColor = UIPalette.Outline;
        name.AutoShrink = true;
        name.WordWrap = false;

        _coin = BuildPrice(go);
        _use = BuildUse(go);
        // Half the size less 40 gives (110, 180), near the top right corner; the 56-wide icon ends
        // at x = 138, inside the edge at 150.
        _lock = ToyShapes.Icon(go, "lock", 56f, new Vector2(Size.X * 0.5f - 40f, Size.Y * 0.5f - 40f));
    }

    /// <summary>The item's picture rendered from its model when cached, else drawn from shapes.</summary>
    void BuildPicture()
    {
        var pictures = ToyPictures.Of(World);
        // Stored on a cache miss too, so Update tries again only after the version has moved on.
        _pictureVersion = pictures.Version;
        GameObject picture;
        if (pictures.TryGet(kind, index, out var file))
        {
            float side = kind == ToyKind.Arena ? 250f : 240f;
            var img = UIFactory.Image(GameObject, new Vector2(side), new Vector2(0f, 84f), Color.White, "Picture");
            img.Sprite = file;
            img.RaycastTarget = false;
            picture = img.GameObject;
            _photo = true;
        }
        else
        {
            float size = kind == ToyKind.Launcher ? 230f : 200f;
            picture = ToyPicture.Build(GameObject, kind, _item, size, "Picture", kind == ToyKind.Top ? 45f : 30f);
            picture.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, 86f);
        }
        // A replacement picture is created as the last child and would cover the name and badges
        // without this move.
        picture.Transform.SetSiblingIndex(_pictureAt);
        // Added only after the picture has its position, since ToySpin takes the position found on
        // enabling as the centre of its bob. The phase sets neighbours 0.9 radians apart, so index
        // 2 starts at 1.8.
        var bob = picture.AddComponent<ToySpin>();
        bob.spinSpeed = 0f;
        bob.bobHeight = 6f;
        bob.phase = index * 0.9f;
        _picture = picture;
    }

    /// <summary>Each frame: once the rendered pictures arrive, the drawn one is swapped for the rendered one.</summary>
    protected override void Update()
    {
        // A new version may still lack this item; BuildPicture then draws the shapes again and
        // waits for the next version.
        if (_photo || _picture is null || ToyPictures.Of(World).Version == _pictureVersion) return;
        _picture.SetActive(false);
        World.Destroy(_picture);
        BuildPicture();
    }

    GameObject BuildPrice(GameObject go)
    {
        var tag = Badge(go, "coin", UIPalette.Coral);
        ToyShapes.Icon(tag.GameObject, "coin", 58f, new Vector2(-66f, 0f));
        var price = UIFactory.Text(tag.GameObject, ToyKinds.Price(index).ToString(CultureInfo.InvariantCulture), new Vector2(140f, 70f), new Vector2(30f, 0f), 44f, UIPalette.White, TextAlign.MiddleCenter, "Price");
        price.Bold = true;
        price.OutlineWidth = 3f;
        price.OutlineColor = UIPalette.Darker(UIPalette.Coral, 0.6f);
        price.WordWrap = false;
        price.AutoShrink = true;
        return tag.GameObject;
    }

    GameObject BuildUse(GameObject go)
    {
        _useFace = Badge(go, "Use", UIPalette.Lime);
        _useText = UIFactory.Text(_useFace.GameObject, EQUIPPED, new Vector2(230f, 70f), Vector2.Zero, 42f, UIPalette.White, TextAlign.MiddleCenter, "Label");
        _useText.Bold = true;
        _useText.OutlineWidth = 3f;
        _useText.WordWrap = false;
        _useText.AutoShrink = true;
        return _useFace.GameObject;
    }

    static UIImage Badge(GameObject go, string name, Color color)
    {
        var img = UIFactory.Image(go, new Vector2(250f, 92f), new Vector2(0f, -164f), UIPalette.Lighter(color, 0.2f), name);
        img.GradientBottom = color;
        img.CornerRadius = 28f;
        img.BottomEdge = 6f;
        img.BottomEdgeColor = UIPalette.Darker(color, 0.4f);
        // The badge ignores the pointer, so a tap on it goes to the tile's own button.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>Shows the item's state: owned or not, in use or not.</summary>
    public void Refresh(bool owned, bool current)
    {
        if (_face is null) return;
        Color frame = current ? UIPalette.Gold : UIPalette.Lighter(UIPalette.DeepViolet, 0.3f);
        _face.Color = current ? UIPalette.Lighter(UIPalette.DeepViolet, 0.22f) : UIPalette.Lighter(UIPalette.DeepViolet, 0.08f);
        _face.GradientBottom = UIPalette.Darker(UIPalette.DeepViolet, 0.25f);
        _face.BorderWidth = current ? 8f : 4f;
        _face.BorderColor = frame;
        // Price tag and use badge occupy the same place, so exactly one is shown; the lock goes
        // with the price tag.
        _coin?.SetActive(!owned);
        _use?.SetActive(owned);
        _lock?.GameObject.SetActive(!owned);
        if (_useFace is null || _useText is null) return;
        // In the shop the badge stays lime and reads OWNED whatever current says. Elsewhere an
        // item in use gets lime with EQUIPPED, and any other gets cyan with USE.
        bool lime = shopMode || current;
        Color c = lime ? UIPalette.Lime : UIPalette.Cyan;
        _useFace.Color = UIPalette.Lighter(c, 0.2f);
        _useFace.GradientBottom = c;
        _useFace.BottomEdgeColor = UIPalette.Darker(c, 0.4f);
        _useText.Text = shopMode ? OWNED : current ? EQUIPPED : USE;
        _useText.OutlineColor = UIPalette.Darker(c, 0.6f);
    }
}
