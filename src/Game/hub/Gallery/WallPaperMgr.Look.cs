/*
 * Fills the screen's grids with tiles and keeps their look in step with the unlock states and
 * picture files. BuildItems runs from Awake, before the picture event is subscribed and the avatar
 * states are refreshed. A tile without a picture path keeps its placeholder colour until
 * OnPictureReady paints it, so the screen can open before its pictures are made.
 */
using System.Numerics;
using Engine.UI;
using Engine;

public sealed partial class WallPaperMgr
{
    public static readonly Vector2 WallTile = new(300f, 540f);
    public static readonly Vector2 HeadTile = new(300f, 400f);
    /// <summary>The tab buttons (0 wallpapers, 1 avatars), painted selected or not.</summary>
    public UIImage?[] tabs = Array.Empty<UIImage?>();

    /// <summary>
    /// Position in these lists is the item's index, which OnPictureReady relies on. A list stays
    /// empty when its grid is null.
    /// </summary>
    readonly List<(UIImage picture, GameObject veil)> _walls = new();
    readonly List<UIImage> _heads = new();

    void BuildItems()
    {
        if (paperGrid != null)
            for (int i = 0; i < GalleryStates.WALL_COUNT; i++) _walls.Add(GalleryTiles.Wallpaper(paperGrid, i, ShowPrevieWallPaper));
        // With a grid, headObjs is replaced by the built items; without one, the items assigned
        // from outside stay. An index past costCoins is priced 0, as in PlayAdHeadAddCoin.
        if (headGrid != null)
        {
            var items = new GameObject?[GalleryStates.HEAD_COUNT];
            for (int i = 0; i < items.Length; i++)
            {
                var (item, picture) = GalleryTiles.Avatar(headGrid, i, i < costCoins.Length ? costCoins[i] : 0,
                    PlayAdHeadUnlock, PlayAdHeadAddCoin, SaveHeadImg);
                items[i] = item;
                _heads.Add(picture);
            }
            headObjs = items;
        }
        for (int i = 0; i < _walls.Count; i++) ShowPicture(_walls[i].picture, PictureKind.WallThumb, i);
        for (int i = 0; i < _heads.Count; i++) ShowPicture(_heads[i], PictureKind.Head, i);
    }

    void RefreshWallItems()
    {
        var states = GetWallData();
        for (int i = 0; i < _walls.Count && i < states.Length; i++) _walls[i].veil.SetActive(states[i] != GalleryStates.WALL_UNLOCKED);
    }

    void PaintTabs(bool wallpapers)
    {
        // Tab 0 is selected for wallpapers, any other tab for avatars.
        for (int i = 0; i < tabs.Length; i++) ToyTabs.Paint(tabs[i], (i == 0) == wallpapers);
    }

    void RefreshPreviewButtons()
    {
        bool unlocked = GalleryStates.WallUnlocked(curWallIdx);
        SetActive(saveButton, unlocked);
        SetActive(unlockButton, !unlocked);
    }

    /// <summary>The full picture when it is made; meanwhile its thumbnail, which it replaces once ready.</summary>
    void ShowPreviewPicture(int index)
    {
        if (wallRawImg is null) return;
        string? full = Pictures.Existing(PictureKind.WallFull, index);
        wallRawImg.Sprite = full ?? Pictures.Existing(PictureKind.WallThumb, index);
        wallRawImg.Color = wallRawImg.Sprite is null ? UIPalette.DeepViolet : Color.White;
        if (full is null) Pictures.Make(PictureKind.WallFull, index);
    }

    void ShowPicture(UIImage image, PictureKind kind, int index)
    {
        string? path = Pictures.Existing(kind, index);
        // A path set in headTexs or wallPaperTexs wins over the gallery's own file; a null entry
        // falls back to that file.
        if (index < (kind == PictureKind.Head ? headTexs.Length : wallPaperTexs.Length))
            path = (kind == PictureKind.Head ? headTexs[index] : wallPaperTexs[index]) ?? path;
        if (path is null) return;
        image.Sprite = path;
        image.Color = Color.White;
    }

    void OnPictureReady(PictureKind kind, int index)
    {
        if (IsDestroyed) return;
        // The count checks skip pictures whose tiles were not built. A full picture that finishes
        // after another wallpaper was opened is ignored, so it can't replace the one now in the
        // preview.
        if (kind == PictureKind.WallThumb && index < _walls.Count) ShowPicture(_walls[index].picture, kind, index);
        else if (kind == PictureKind.Head && index < _heads.Count) ShowPicture(_heads[index], kind, index);
        else if (kind == PictureKind.WallFull && index == curWallIdx && wallRawImg != null)
        {
            wallRawImg.Sprite = Pictures.PathOf(kind, index);
            wallRawImg.Color = Color.White;
        }
    }
}
