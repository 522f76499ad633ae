/*
 * Builds the gallery's tiles in code and hands back the parts that change later. Each tile starts
 * from Face, the coloured card, and adds a picture plus either a veil (wallpapers) or three state
 * buttons (avatars). Nothing is kept here: the caller stores the returned picture to fill it once
 * a file exists, and toggles the veil or the buttons as the unlock state changes. Taps come back
 * through the callbacks with the tile's index.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>
/// The items of the gallery screen: a wallpaper tile (its picture, and a veil with the video badge while
/// locked) and an avatar tile (the round picture over one of three buttons: "0" video, "1" price, "2" save).
/// </summary>
public static class GalleryTiles
{
    public const string UNLOCK_BY_VIDEO = "看视频解锁";
    public const string SAVE = "保存";

    /// <summary>
    /// Badge and label are children of the veil, so switching the one returned object hides the
    /// whole lock. The picture, veil and badge ignore raycasts, so a tap there reaches the button
    /// on the face, locked or not.
    /// </summary>
    public static (UIImage picture, GameObject veil) Wallpaper(GameObject grid, int index, Action<int> onTap)
    {
        var face = Face(grid, "Wall" + Num(index), WallPaperMgr.WallTile);
        face.GameObject.AddComponent<UIButton>().OnClick.AddListener(() => onTap(index));
        var picture = UIFactory.Image(face.GameObject, new Vector2(272f, 484f), Vector2.Zero, UIPalette.Lighter(UIPalette.DeepViolet, 0.2f), "Picture");
        picture.CornerRadius = 20f;
        picture.RaycastTarget = false;
        var veil = UIFactory.Image(face.GameObject, new Vector2(272f, 484f), Vector2.Zero, new Color(0.03f, 0.03f, 0.1f, 0.55f), "Lock");
        veil.CornerRadius = 20f;
        veil.RaycastTarget = false;
        var badge = UIFactory.Image(veil.GameObject, new Vector2(150f, 150f), new Vector2(0f, 30f), UIPalette.Lighter(UIPalette.Gold, 0.15f), "Badge");
        badge.GradientBottom = UIPalette.Darker(UIPalette.Gold, 0.15f);
        badge.CornerRadius = 75f;
        badge.BorderWidth = 4f;
        badge.BorderColor = UIPalette.White;
        badge.RaycastTarget = false;
        UIFactory.Icon(badge.GameObject, "video", 84f).RaycastTarget = false;
        var text = UIFactory.Text(veil.GameObject, UNLOCK_BY_VIDEO, new Vector2(260f, 60f), new Vector2(0f, -90f), 34f, UIPalette.White, TextAlign.MiddleCenter, "Label");
        Outline(text);
        return (picture, veil.GameObject);
    }

    public static (GameObject item, UIImage picture) Avatar(GameObject grid, int index, int price,
        Action<int> byVideo, Action<int> byCoins, Action<int> save)
    {
        var face = Face(grid, "Head" + Num(index), WallPaperMgr.HeadTile);
        var go = face.GameObject;
        // A corner radius of half the size makes a circle: 118 for 236 here, 110 for 220 below.
        // The difference leaves a rim 8 wide around the picture.
        var ring = UIFactory.Image(go, new Vector2(236f, 236f), new Vector2(0f, 60f), UIPalette.Lighter(UIPalette.Cyan, 0.3f), "Ring");
        ring.CornerRadius = 118f;
        ring.RaycastTarget = false;
        var picture = UIFactory.Image(go, new Vector2(220f, 220f), new Vector2(0f, 60f), UIPalette.Lighter(UIPalette.DeepViolet, 0.3f), "Picture");
        picture.CornerRadius = 110f;
        picture.RaycastTarget = false;

        // The buttons are named by state code because WallPaperMgr finds them by that name and
        // shows the one that matches. All three sit at the same spot, so only one should be active
        // at a time.
        Button(go, GalleryStates.HEAD_LOCKED, "解锁", "video", UIButtonStyle.Reward, () => byVideo(index));
        Button(go, GalleryStates.HEAD_FOR_SALE, Num(price), "coin", UIButtonStyle.Buy, () => byCoins(index));
        Button(go, GalleryStates.HEAD_UNLOCKED, SAVE, "", UIButtonStyle.Primary, () => save(index));
        return (go, picture);
    }

    static UIButton Button(GameObject item, string name, string text, string icon, UIButtonStyle style, Action onClick)
    {
        var b = UIFactory.Button(item, text, onClick, style, new Vector2(240f, 100f), new Vector2(0f, -128f), name);
        if (icon.Length == 0) return b;
        var label = b.Transform.Find("Label")?.GameObject.GetComponent<UIText>();
        // The icon spans 16 to 80 from the left edge of the 240 wide button (120 - 72, plus or
        // minus 32), so the label starts at 84 to clear it.
        if (label != null) label.Rect.OffsetMin = new Vector2(84f, 8f);
        var img = UIFactory.Icon(b.GameObject, icon, 64f, new Vector2(-72f, 2f));
        img.RaycastTarget = false;
        return b;
    }

    static UIImage Face(GameObject grid, string name, Vector2 size)
    {
        var face = UIFactory.Image(grid, size, Vector2.Zero, UIPalette.Lighter(UIPalette.DeepViolet, 0.1f), name);
        face.GradientBottom = UIPalette.Darker(UIPalette.DeepViolet, 0.25f);
        face.CornerRadius = 28f;
        face.BorderWidth = 4f;
        face.BorderColor = UIPalette.Lighter(UIPalette.DeepViolet, 0.3f);
        face.ShadowOffset = new Vector2(0f, -10f);
        face.ShadowColor = UIPalette.Shadow;
        return face;
    }

    internal static void Outline(UIText text)
    {
        text.Bold = true;
        text.OutlineWidth = 3f;
        text.OutlineColor = UIPalette.Outline;
        text.WordWrap = false;
        text.AutoShrink = true;
    }

    static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);
}
