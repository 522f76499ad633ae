using System.Text;

namespace Engine.Storage;

/// <summary>
/// Appends text to a log-like file the game creates in its data folder, without following a link planted
/// at its name (which would make the game write wherever the link points).
/// </summary>
public static class AppendOnlyFile
{
    /// <summary>Throws <see cref="IOException"/> when the file is a link or cannot be written.</summary>
    public static void AppendText(string path, string text)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        if (new FileInfo(path).LinkTarget != null) throw new IOException($"'{path}' is a link; links are not followed");
        using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        fs.Write(new UTF8Encoding(false).GetBytes(text));
    }
}
