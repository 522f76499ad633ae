using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// Flushes a folder's entries (a rename) to disk. Linux needs an fsync of the folder itself;
/// elsewhere there is no portable way, so it does nothing.
/// </summary>
static class DirectorySync
{
    const int ORdOnly = 0;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    // O_DIRECTORY differs between architectures.
    static int ODirectory => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    public static void Sync(string dir)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = Open(dir, ORdOnly | ODirectory);
            if (fd < 0) { Log.Warning($"Could not open folder '{dir}' to sync it (errno {Marshal.GetLastPInvokeError()})"); return; }
            if (Fsync(fd) != 0) Log.Warning($"Could not sync folder '{dir}' (errno {Marshal.GetLastPInvokeError()})");
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
