using System.Collections;
using System.Numerics;
using Engine.Runtime;
using Engine;
using static ModelKit;

/// <summary>
/// Renders the gallery's pictures from the toys' 3D models: a set far below the hub (a stadium bowl,
/// the picture's tops, glowing sparks, the spotlight) seen by an off-screen camera, whose picture is
/// captured to PNG. One set per picture size; each is live only for the frame of its capture.
/// Without a window the capture fails, and the caller paints the picture itself.
/// </summary>
public sealed class GalleryStudio : IDisposable
{
    static readonly Vector3 Origin = new(0f, -400f, 0f);
    /// <summary>The gallery's sets have a layer of their own, after the toy sets' (<see cref="ModelStage"/>).</summary>
    public const int GalleryLayer = 29;
    readonly World _world;
    readonly Dictionary<(int, int, bool), ModelStage> _stages = new();
    readonly ToyItem[] _arenas;
    int _sets;

    GalleryStudio(World world)
    {
        _world = world;
        _arenas = ToyCatalog.Load(world, ToyKind.Arena);
    }

    public static GalleryStudio For(World world) => world.Services.GetOrAdd(static w => new GalleryStudio(w));

    /// <summary>
    /// Renders <paramref name="recipe"/> at the given size into <paramref name="path"/>. <paramref name="done"/> gets
    /// true when the file was written, false when this host cannot render off-screen, null when the set
    /// went away first (the scene it stood in was unloaded): worth another try later.
    /// </summary>
    public IEnumerator Capture(PictureRecipe recipe, ToyItem[] tops, int width, int height, bool round, string path, Action<bool?> done)
    {
        var stage = StageFor(width, height, round);
        var set = Node(stage.Root, "Set");
        if (round) GallerySets.Avatar(set, stage.Camera, recipe, tops);
        else GallerySets.Wallpaper(set, stage.Camera, recipe, tops, _arenas);
        stage.SetLive(true);
        bool? result = null;
        string tmp = path + ".part.png";
        stage.Texture.Capture(tmp, ok => result = ok);
        yield return Wait.Until(() => result.HasValue || stage.Root.IsDestroyed);
        if (stage.Root.IsDestroyed)
        {
            _stages.Remove((width, height, round));
            stage.Texture.Release();
            done(null);
            yield break;
        }
        stage.SetLive(false);
        set.SetActive(false);
        _world.Destroy(set);
        bool written = result == true && Promote(tmp, path);
        if (!round && width >= GalleryPictures.WALL_W) Drop((width, height, round));
        done(result == true ? written : false);
    }

    /// <summary>The capture lands under a temporary name and is renamed, so a crash never leaves half a picture in the cache.</summary>
    static bool Promote(string tmp, string path)
    {
        try { File.Move(tmp, path, overwrite: true); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gallery: could not store '{path}': {e.Message}");
            return false;
        }
    }

    ModelStage StageFor(int w, int h, bool round)
    {
        if (_stages.TryGetValue((w, h, round), out var s) && !s.Root.IsDestroyed) return s;
        var origin = Origin + new Vector3(40f * ++_sets, 0f, 0f);
        s = ModelStage.Create(_world, "GalleryStudio", GalleryLayer, origin, new Vector3(0f, 2f, -5f), Vector3.Zero, w, h, 40f);
        _stages[(w, h, round)] = s;
        return s;
    }

    /// <summary>The full-size set is freed after each picture: its texture is the largest the game holds.</summary>
    void Drop((int, int, bool) key)
    {
        if (!_stages.Remove(key, out var s)) return;
        s.Texture.Release();
        _world.Destroy(s.Root);
    }

    public void Dispose()
    {
        foreach (var s in _stages.Values) s.Texture.Release();
        _stages.Clear();
    }
}
