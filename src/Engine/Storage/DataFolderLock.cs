namespace Engine.Storage;

/// <summary>
/// One game process owns a data folder at a time: an exclusive lock on "app.lock" in it, held for the
/// process's life (the system drops it when the process dies, so a crash never leaves the folder locked).
/// Two copies writing the same save would otherwise undo each other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "app.lock";
    readonly FileStream _stream;

    DataFolderLock(FileStream stream) { _stream = stream; }

    public enum Outcome { Owned, HeldByAnother, NotWritable }

    /// <summary>Creates the folder when missing and takes the lock; on failure says why in <paramref name="problem"/>.</summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? owned, out string problem)
    {
        owned = null;
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path) && new FileInfo(path).LinkTarget != null)
            {
                problem = $"'{path}' is a link; the game does not follow links in its data folder";
                return Outcome.NotWritable;
            }
            // FileShare.None is an exclusive advisory lock on Linux and macOS, and a share lock on Windows.
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            owned = new DataFolderLock(fs);
        }
        catch (IOException e) when (IsLockConflict(e))
        {
            problem = $"another copy of the game is using the data folder '{folder}' ({e.Message})";
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the data folder '{folder}' cannot be written ({e.Message})";
            return Outcome.NotWritable;
        }
        if (!CanWrite(folder, out string why))
        {
            owned.Dispose();
            owned = null;
            problem = $"the data folder '{folder}' cannot be written ({why})";
            return Outcome.NotWritable;
        }
        return Outcome.Owned;
    }

    // The lock is taken: EWOULDBLOCK from the advisory lock on Unix, a sharing violation on Windows.
    static bool IsLockConflict(IOException e) =>
        e.GetType() == typeof(IOException) && (e.HResult == 11 || e.HResult == unchecked((int)0x80070020));

    // A folder may be lockable but full or read-only mounted: try the kind of write the saves make.
    static bool CanWrite(string folder, out string why)
    {
        why = "";
        string probe = Path.Combine(folder, ".write-probe-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var fs = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) fs.WriteByte(0);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            try { File.Delete(probe); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    public void Dispose() => _stream.Dispose();
}
