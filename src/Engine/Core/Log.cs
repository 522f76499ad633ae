namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The app's debug log: console plus an optional log file. Warnings and errors are marked.
/// Process-wide because every layer writes to it; tests read <see cref="Recent"/> or add a sink.
/// </summary>
public static class Log
{
    static readonly object s_lock = new();
    static StreamWriter? s_file;
    static readonly List<Action<LogLevel, string>> s_sinks = new();
    static readonly Queue<string> s_recent = new();
    const int RecentCapacity = 4096;

    /// <summary>Echo to standard error (on by default; the app turns it off for quiet runs).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "[WARN] " + message,
            LogLevel.Error => "[ERROR] " + message,
            _ => message,
        };
        Action<LogLevel, string>[] sinks;
        lock (s_lock)
        {
            s_recent.Enqueue(line);
            while (s_recent.Count > RecentCapacity) s_recent.Dequeue();
            s_file?.WriteLine(line);
            s_file?.Flush();
            sinks = s_sinks.ToArray();
        }
        if (ToConsole) Console.Error.WriteLine(line);
        foreach (var sink in sinks) sink(level, message);
    }

    /// <summary>Also write every line to <paramref name="path"/> (appending).</summary>
    public static void OpenFile(string path)
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
        }
    }

    public static void CloseFile()
    {
        lock (s_lock) { s_file?.Dispose(); s_file = null; }
    }

    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (s_lock) s_sinks.Add(sink);
        return new Unsubscriber(() => { lock (s_lock) s_sinks.Remove(sink); });
    }

    /// <summary>The last lines written, oldest first.</summary>
    public static string[] Recent()
    {
        lock (s_lock) return s_recent.ToArray();
    }

    sealed class Unsubscriber(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
