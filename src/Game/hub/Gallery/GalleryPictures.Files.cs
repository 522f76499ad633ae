/*
 * Stores painted pictures as PNG files and brings the table's recipe lists to a fixed length.
 */
using Engine.Rendering;
using Engine.Storage;
using Engine;

public sealed partial class GalleryPictures
{
    /// <summary>Encodes and stores one picture (on a worker); false and a log line when it cannot.</summary>
    static bool Write(string path, RgbaPicture? picture)
    {
        if (picture is null) return false;
        try
        {
            AtomicFile.WriteAllBytes(path, PngWriter.Encode(picture.Width, picture.Height, picture.Pixels));
            return true;
        }
        catch (IOException e)
        {
            Log.Error($"Gallery: could not store '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Returns exactly count recipes, so picture indices below count are valid: surplus entries are
    /// dropped, and missing or null ones become a single top chosen by i % 15, so index 17 gets top
    /// 2.
    /// </summary>
    static PictureRecipe[] Fill(List<PictureRecipe>? given, int count, string what)
    {
        int n = given?.Count ?? 0;
        if (n != count) Log.Warning($"Gallery table lists {n} {what}, {count} expected; the rest are plain pictures");
        return Enumerable.Range(0, count).Select(i => i < n && given![i] is { } s ? s : new PictureRecipe { tops = new[] { i % 15 } }).ToArray();
    }
}
