using System.Text.Json;
using Engine;

namespace Backend.Raylib;

/// <summary>The window size the player left, and the 3D render scale if one was chosen, kept in a small JSON file in the data folder.</summary>
internal sealed class WindowSettings
{
    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>3D resolution as a fraction of the window (0.5-1); absent = chosen for the machine.</summary>
    public float? RenderScale { get; set; }

    public static WindowSettings? Load(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        try
        {
            var s = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path));
            if (s is { Width: >= 200 and <= 10000, Height: >= 200 and <= 10000 }) return s;
            Log.Warning($"Window settings '{path}' hold an unusable size; using the default");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window settings '{path}' unreadable ({e.Message}); using the default");
        }
        return null;
    }

    public void Save(string? path)
    {
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string tmp = path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(fs, this);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save window settings to '{path}': {e.Message}");
        }
    }
}
