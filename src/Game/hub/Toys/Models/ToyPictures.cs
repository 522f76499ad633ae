using System.Globalization;
using Engine.Runtime;
using Engine;

/// <summary>
/// The item pictures of the three collections, rendered from the toys' 3D models by
/// <see cref="ToyPictureStudio"/> and kept as PNG files in the data folder, so later starts skip the
/// rendering. A picture is known only once its file exists; until then (and always without a window)
/// the tiles draw their shape pictures.
/// </summary>
public sealed class ToyPictures
{
    // Bump when the models change, so old pictures are rendered again.
    const string ModelVersion = "m2";
    readonly string _folder;

    ToyPictures(World world)
    {
        string colours = string.Join("|", ToyKinds.All.SelectMany(k => ToyCatalog.Load(world, k)).Select(i => i.main + i.accent));
        uint hash = 2166136261;
        foreach (char c in ModelVersion + colours) hash = unchecked((hash ^ c) * 16777619);
        _folder = Path.Combine(world.DataFolder, "cache", "toys", hash.ToString("x8", CultureInfo.InvariantCulture));
    }

    public static ToyPictures Of(World world) => world.Services.GetOrAdd(static w => new ToyPictures(w));

    /// <summary>Increases each time new pictures became available (tiles watch it).</summary>
    public int Version { get; private set; }

    /// <summary>The fidget spinner designs share the studio; they are the fourth set of pictures.</summary>
    public const int SPINNER = 3;

    public string PathOf(ToyKind kind, int index) => PathOf((int)kind, index);

    public string PathOf(int set, int index) =>
        Path.Combine(_folder, (set == SPINNER ? "spinner" : ((ToyKind)set).ToString().ToLowerInvariant()) + "_" + index.ToString("00", CultureInfo.InvariantCulture) + ".png");

    public bool TryGetSpinner(int design, out string path)
    {
        path = PathOf(SPINNER, design);
        return File.Exists(path);
    }

    /// <summary>The picture file of an item, when it has been rendered.</summary>
    public bool TryGet(ToyKind kind, int index, out string path)
    {
        path = PathOf(kind, index);
        return File.Exists(path);
    }

    /// <summary>Every item of every kind, with whether its picture is missing.</summary>
    public IEnumerable<(int Set, int Index)> Missing() =>
        (from kind in ToyKinds.All
         from i in Enumerable.Range(0, ToyKinds.Count(kind))
         select ((int)kind, i))
        .Concat(Enumerable.Range(0, SpinnerModel.Count).Select(i => (SPINNER, i)))
        .Where(p => !File.Exists(PathOf(p.Item1, p.Item2)));

    public void Announce() => Version++;
}
