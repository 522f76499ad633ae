using System.Globalization;
using Engine.Storage;
using Engine;

public sealed partial class GalleryPictures
{
    /// <summary>
    /// Pictures cached by another painter or from another table are made again: the folder keeps a stamp of
    /// both, and a different stamp clears the old files.
    /// </summary>
    void CheckStamp()
    {
        string file = StampFile;
        try
        {
            if (File.Exists(file) && File.ReadAllText(file).Trim() == Stamp()) return;
            if (Directory.Exists(_folder))
                foreach (var old in Directory.EnumerateFiles(_folder, "*.png")) File.Delete(old);
            AtomicFile.WriteAllText(file, Stamp());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Gallery: cache folder '{_folder}' unusable ({e.Message}); pictures are made again each start");
        }
    }

    string StampFile => Path.Combine(_folder, "stamp.txt");
    string Stamp() => MakerName + " " + TableHash().ToString("x16", CultureInfo.InvariantCulture);

    void WriteStamp()
    {
        try { AtomicFile.WriteAllText(StampFile, Stamp()); }
        catch (IOException e) { Log.Warning($"Gallery: could not write the cache stamp: {e.Message}"); }
    }

    ulong TableHash()
    {
        string path = Path.Combine(_world.Options.ContentRoot, TABLE + ".json");
        string text = File.Exists(path) ? File.ReadAllText(path) : "";
        ulong h = 14695981039346656037UL;
        foreach (char c in text) { h ^= c; h *= 1099511628211UL; }
        return h;
    }
}
