using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Storage;
using Engine;

public enum PictureKind { WallThumb, WallFull, Head }

/// <summary>
/// The gallery's pictures, made by our own painter from "Hub/Gallery/pictures" and the tops' colours and
/// kept as PNG under the data folder ("gallery/"), so only the first start makes them: wallpaper
/// thumbnails and the round avatars at hub start, one per frame; a full wallpaper only when it is
/// previewed. Painting (when the painter allows) and encoding run on a worker.
/// </summary>
public sealed partial class GalleryPictures
{
    public const int WALL_W = 1080, WALL_H = 1920, THUMB_W = 360, THUMB_H = 640, HEAD_SIZE = 512;
    public const string TABLE = "Hub/Gallery/pictures";

    readonly World _world;
    readonly string _root, _tableHash;
    readonly PictureRecipe[] _walls, _heads;
    readonly ToyItem[] _tops;
    readonly HashSet<(PictureKind, int)> _making = new();
    bool _preparing;

    GalleryPictures(World world, IPicturePainter painter)
    {
        _world = world;
        Painter = painter;
        _root = Path.Combine(world.DataFolder, "gallery");
        _tableHash = HashOf(TableText());
        var table = world.Assets.LoadJson(TABLE, TableJson.Default.PictureTable);
        if (table is null) Log.Warning($"Gallery table '{TABLE}' is missing; plain pictures are made");
        _walls = Fill(table?.wallpapers, GalleryStates.WALL_COUNT, "wallpapers");
        _heads = Fill(table?.avatars, GalleryStates.HEAD_COUNT, "avatars");
        _tops = ToyCatalog.Load(world, ToyKind.Top);
        RemoveOldFolders();
    }

    /// <summary>The pictures of <paramref name="world"/>; the painter is the one the host offers, else the sketch painter.</summary>
    public static GalleryPictures For(World world) =>
        world.Services.GetOrAdd(w => new GalleryPictures(w, GalleryPainters.Choose(w)));

    public IPicturePainter Painter { get; }

    /// <summary>Raised on the main thread when a picture's file is ready.</summary>
    public event Action<PictureKind, int>? Ready;
    /// <summary>Raised on the main thread when a picture could not be made (logged).</summary>
    public event Action<PictureKind, int>? Failed;

    /// <summary>Who makes the pictures: the 3D studio until a capture fails, then the painter.</summary>
    public string MakerName => _studio ? STUDIO : Painter.Name;
    const string STUDIO = "studio1";
    bool _studio = true;

    /// <summary>Milliseconds the last <see cref="Prepare"/> took to make what was missing (null before one ran).</summary>
    public double? PrepareMilliseconds { get; private set; }
    public int MadeCount { get; private set; }

    public string PathOf(PictureKind kind, int index) => Path.Combine(Folder, kind switch
    {
        PictureKind.WallFull => "wall_",
        PictureKind.Head => "head_",
        _ => "wallthumb_",
    } + index.ToString(CultureInfo.InvariantCulture) + ".png");

    /// <summary>The picture's file, or null while it is not made yet.</summary>
    public string? Existing(PictureKind kind, int index) => File.Exists(PathOf(kind, index)) ? PathOf(kind, index) : null;

    /// <summary>Makes the missing thumbnails and avatars, one per frame; a second call while it runs does nothing.</summary>
    public void Prepare()
    {
        if (_preparing) return;
        _preparing = true;
        _world.Scheduler.Start(null, PrepareAll());
    }

    /// <summary>Makes one picture unless its file exists or it is being made; <see cref="Ready"/> tells when.</summary>
    public void Make(PictureKind kind, int index)
    {
        if (Existing(kind, index) != null) { Ready?.Invoke(kind, index); return; }
        if (_making.Contains((kind, index))) return;
        _world.Scheduler.Start(null, MakeOne(kind, index));
    }

    IEnumerator PrepareAll()
    {
        var sw = Stopwatch.StartNew();
        int before = MadeCount;
        // Only while a hub is up: the rest is made at the next hub start, never during a battle.
        for (int i = 0; i < GalleryStates.WALL_COUNT && HubUp; i++)
            if (Existing(PictureKind.WallThumb, i) == null) yield return MakeOne(PictureKind.WallThumb, i);
        for (int i = 0; i < GalleryStates.HEAD_COUNT && HubUp; i++)
            if (Existing(PictureKind.Head, i) == null) yield return MakeOne(PictureKind.Head, i);
        if (MadeCount > before)
        {
            PrepareMilliseconds = sw.Elapsed.TotalMilliseconds;
            Log.Info($"Gallery: {MadeCount - before} pictures made by '{MakerName}' in {PrepareMilliseconds.Value.ToString("F0", CultureInfo.InvariantCulture)} ms");
        }
        else PrepareMilliseconds = 0;
        _preparing = false;
    }

    bool HubUp => MagicDataMgr.instance is { IsDestroyed: false } hub && hub.World == _world;

    IEnumerator MakeOne(PictureKind kind, int index)
    {
        if (!_making.Add((kind, index))) yield break;
        var (recipe, w, h, round) = kind switch
        {
            PictureKind.Head => (_heads[index], HEAD_SIZE, HEAD_SIZE, true),
            PictureKind.WallFull => (_walls[index], WALL_W, WALL_H, false),
            _ => (_walls[index], THUMB_W, THUMB_H, false),
        };
        string path = PathOf(kind, index);
        bool ok = false, interrupted = false;
        if (_studio)
        {
            bool? rendered = null;
            yield return GalleryStudio.For(_world).Capture(recipe, _tops, w, h, round, path, r => rendered = r);
            ok = rendered == true;
            interrupted = rendered is null;
            if (rendered == false) UsePainter();
        }
        if (!ok && !interrupted)
        {
            Task<bool> job;
            if (Painter.RunsOnWorker) job = Task.Run(() => Write(path, Painter.Paint(recipe, _tops, w, h, round)));
            else
            {
                var picture = Painter.Paint(recipe, _tops, w, h, round);
                job = Task.Run(() => Write(path, picture));
            }
            yield return Wait.For(job);
            ok = job.IsCompletedSuccessfully && job.Result;
        }
        _making.Remove((kind, index));
        if (ok)
        {
            MadeCount++;
            Ready?.Invoke(kind, index);
        }
        else Failed?.Invoke(kind, index);
    }

    /// <summary>Without off-screen rendering (no window) the painter makes the pictures, in its own folder.</summary>
    void UsePainter()
    {
        if (!_studio) return;
        _studio = false;
        Log.Info($"Gallery: no off-screen rendering here; pictures are painted by '{Painter.Name}'");
    }
}
