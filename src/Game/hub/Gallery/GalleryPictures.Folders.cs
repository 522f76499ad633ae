using System.Globalization;
using Engine;

public sealed partial class GalleryPictures
{
    /// <summary>
    /// Each maker and each version of the table has its own folder ("gallery/studio1-…"), so pictures of
    /// another painter or an older table are never shown, and a run without a window (which paints)
    /// never throws away the rendered ones. Folders of older tables are removed.
    /// </summary>
    string Folder => Path.Combine(_root, MakerName + "-" + _tableHash);

    static string HashOf(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text) { h ^= c; h *= 1099511628211UL; }
        return h.ToString("x16", CultureInfo.InvariantCulture);
    }

    string TableText()
    {
        string path = Path.Combine(_world.Options.ContentRoot, TABLE + ".json");
        try { return File.Exists(path) ? File.ReadAllText(path) : ""; }
        catch (IOException) { return ""; }
    }

    void RemoveOldFolders()
    {
        try
        {
            if (!Directory.Exists(_root)) return;
            foreach (var dir in Directory.EnumerateDirectories(_root))
                if (!Path.GetFileName(dir).EndsWith("-" + _tableHash, StringComparison.Ordinal)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gallery: could not clear old pictures under '{_root}': {e.Message}");
        }
    }
}
