using Engine.Runtime;
using Engine.Storage;
using Engine;

/// <summary>
/// Saves one gallery picture into the album "wallpaper" as "myimg_time.png": made first when its file is
/// not there yet, then copied by the saver on a worker. The tip tells the truth: the given text once
/// the file is written, "保存失败" when it was not.
/// </summary>
public static class GallerySave
{
    public static void Picture(World world, PictureKind kind, int index, string savedTip)
    {
        var pictures = GalleryPictures.For(world);
        if (pictures.Existing(kind, index) is { } path) { Copy(world, path, savedTip); return; }
        void OnReady(PictureKind k, int i)
        {
            if (k != kind || i != index) return;
            pictures.Ready -= OnReady;
            pictures.Failed -= OnFailed;
            Copy(world, pictures.PathOf(kind, index), savedTip);
        }
        void OnFailed(PictureKind k, int i)
        {
            if (k != kind || i != index) return;
            pictures.Ready -= OnReady;
            pictures.Failed -= OnFailed;
            Log.Error($"Gallery: picture {kind} {index} could not be made; nothing saved");
            Tip(world, false, savedTip);
        }
        pictures.Ready += OnReady;
        pictures.Failed += OnFailed;
        pictures.Make(kind, index);
    }

    static void Copy(World world, string path, string savedTip)
    {
        GallerySaver.For(world).Save(world, WallPaperMgr.ALBUM, WallPaperMgr.FILE_NAME, () => File.ReadAllBytes(path), result => Tip(world, result.Ok, savedTip));
    }

    static void Tip(World world, bool ok, string savedTip)
    {
        var hub = MagicDataMgr.instance;
        if (hub is null || hub.World != world) return;
        hub.ShowTipMsg(ok ? savedTip : WallPaperMgr.SAVE_FAILED);
    }
}
