using System.Text;

namespace Engine.Storage;

/// <summary>
/// Durable whole-file writes: the data goes to a temporary file in the same folder, is flushed to disk,
/// renamed over the target and the folder is synced, so a crash leaves either the old file or the new one.
/// Any failure throws <see cref="IOException"/> and leaves the old file as it was.
/// Each write has its own temporary name, created exclusively (no link is followed, and two processes
/// writing the same file never truncate each other's temp).
/// </summary>
public static class AtomicFile
{
    const string TempMarker = ".tmp-";

    public static void WriteAllBytes(string path, byte[] data) => Write(path, s => s.Write(data, 0, data.Length));

    /// <summary>Writes text as UTF-8 without a byte-order mark unless another encoding is given.</summary>
    public static void WriteAllText(string path, string text, Encoding? encoding = null) =>
        WriteAllBytes(path, (encoding ?? new UTF8Encoding(false)).GetBytes(text));

    /// <summary>Writes the file through <paramref name="write"/>, which fills the stream from its start.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string full, dir;
        try
        {
            full = Path.GetFullPath(path);
            dir = Path.GetDirectoryName(full) ?? throw new IOException($"'{path}' has no folder");
        }
        catch (Exception e) when (e is not IOException) { throw new IOException($"Bad file path '{path}': {e.Message}", e); }

        string tmp = full + TempMarker + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            Directory.CreateDirectory(dir);
            CleanStaleTemps(dir, Path.GetFileName(full));
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            // Renamed once closed: a file renamed while open would carry this writer's exclusive lock into
            // the target, and another process reading it then would take the good file for a broken one.
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(tmp);
            if (e is IOException) throw;
            throw new IOException($"Could not write '{full}': {e.Message}", e);
        }
        DirectorySync.Sync(dir);
    }

    /// <summary>
    /// Temporary files a crashed earlier write of this file left behind. A temp names the process that
    /// writes it: one of a live process (this one included) may be in use and is left alone.
    /// </summary>
    static void CleanStaleTemps(string dir, string fileName)
    {
        try
        {
            string prefix = fileName + TempMarker;
            foreach (var stale in Directory.EnumerateFiles(dir, prefix + "*"))
            {
                string rest = Path.GetFileName(stale)[prefix.Length..];
                int dash = rest.IndexOf('-');
                if (dash > 0 && int.TryParse(rest.AsSpan(0, dash), System.Globalization.NumberStyles.None,
                        System.Globalization.CultureInfo.InvariantCulture, out int pid) && IsAlive(pid)) continue;
                TryDelete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsAlive(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
