using System.Runtime.InteropServices;
using Engine;

namespace Gyro;

/// <summary>
/// Writes a file so that a crash or power loss leaves either the old or the new content, never a
/// torn or empty file: a temporary file in the same folder, flushed to disk, renamed over the target,
/// then the folder itself synced so the rename is durable.
/// </summary>
internal static class DurableFile
{
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temp = full + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
    }

    static void TryDelete(string temp)
    {
        try { if (File.Exists(temp)) File.Delete(temp); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not remove '{temp}': {e.Message}"); }
    }

    // The data is already on disk; a folder that cannot be synced only weakens the rename's durability.
    static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0) { Log.Warning($"Could not open '{folder}' to sync it (errno {Marshal.GetLastPInvokeError()})"); return; }
            if (fsync(fd) != 0) Log.Warning($"Syncing '{folder}' failed (errno {Marshal.GetLastPInvokeError()})");
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Folder sync unavailable: {e.Message}");
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
