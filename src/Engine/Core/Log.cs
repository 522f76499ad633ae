namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The app's debug log: console plus an optional log file. Warnings and errors are marked.
/// Process-wide because every layer writes to it; tests read <see cref="Recent"/> or add a sink.
/// Each line is tagged with the scope of the flow that wrote it (the runtime sets the current world as
/// the scope), and a sink added, or <see cref="Recent"/> read, inside a scope sees only that scope's
/// lines and those written outside any scope: two worlds side by side do not hear each other.
/// Logging never takes the program down: a log file that cannot be opened or written (a full disk, a
/// read-only folder) drops the log to the console with one warning, and the file is tried again later.
/// </summary>
public static class Log
{
    static readonly object s_lock = new();
    static StreamWriter? s_file;
    static string? s_filePath;
    static int s_retryIn;
    static bool s_failing; // warned already; quiet until the file works again
    /// <summary>Lines written to the console only before the file is tried again.</summary>
    const int RetryAfterLines = 200;
    static readonly List<(object? Scope, Action<LogLevel, string> Sink)> s_sinks = new();
    // Made again only after a sink comes or goes, so a log line copies nothing.
    static (object? Scope, Action<LogLevel, string> Sink)[]? s_sinkSnapshot;
    // Its full size from the start: growing it would copy up to 64 KB in the middle of some frame.
    static readonly Queue<(object? Scope, string Line)> s_recent = new(RecentCapacity + 1);
    static readonly AsyncLocal<object?> s_scope = new();

    /// <summary>The scope of the calling flow (the runtime's current world), or null.</summary>
    internal static object? Scope
    {
        get => s_scope.Value;
        set { if (!ReferenceEquals(s_scope.Value, value)) s_scope.Value = value; }
    }

    static bool Hears(object? listener, object? writer) => listener is null || writer is null || ReferenceEquals(listener, writer);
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
        (object? Scope, Action<LogLevel, string> Sink)[] sinks;
        var scope = s_scope.Value;
        lock (s_lock)
        {
            Enqueue(scope, line);
            string? failure = WriteToFile(line);
            sinks = s_sinkSnapshot ??= s_sinks.ToArray();
            if (failure != null)
            {
                Enqueue(scope, "[WARN] " + failure);
                line = line + Environment.NewLine + "[WARN] " + failure;
            }
        }
        if (ToConsole)
        {
            try { Console.Error.WriteLine(line); }
            catch (IOException) { } // a closed terminal is no reason to stop
        }
        foreach (var (listener, sink) in sinks)
            if (Hears(listener, scope)) sink(level, message);
    }

    static void Enqueue(object? scope, string line)
    {
        s_recent.Enqueue((scope, line));
        while (s_recent.Count > RecentCapacity) s_recent.Dequeue();
    }

    /// <summary>Writes a line to the file (under the lock); the warning to add when the file just failed, else null.</summary>
    static string? WriteToFile(string line)
    {
        if (s_file is null && s_filePath != null && --s_retryIn <= 0) TryOpen(s_filePath, out _);
        if (s_file is null) return null;
        try
        {
            s_file.WriteLine(line);
            s_file.Flush();
            s_failing = false;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            DropFile();
            if (s_failing) return null;
            s_failing = true;
            return $"Log file '{s_filePath}' cannot be written ({e.Message}); logging to the console only, will try it again";
        }
    }

    static void DropFile()
    {
        try { s_file?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        s_file = null;
        s_retryIn = RetryAfterLines;
    }

    static bool TryOpen(string path, out string problem)
    {
        problem = "";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A link planted where the log goes would make the game append to a file of someone else's choosing.
            if (File.Exists(path) && new FileInfo(path).LinkTarget != null) throw new IOException("it is a link; links are not followed");
            s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            s_file = null;
            s_retryIn = RetryAfterLines;
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Also write every line to <paramref name="path"/> (appending). False, with one warning, when it
    /// cannot be opened: the log then goes to the console and the file is tried again later.
    /// </summary>
    public static bool OpenFile(string path)
    {
        string problem;
        lock (s_lock)
        {
            DropFile();
            s_filePath = path;
            if (TryOpen(path, out problem)) return true;
        }
        Warning($"Log file '{path}' cannot be opened ({problem}); logging to the console only, will try it again");
        return false;
    }

    public static void CloseFile()
    {
        lock (s_lock) { DropFile(); s_filePath = null; }
    }

    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        var entry = (s_scope.Value, sink);
        lock (s_lock) { s_sinks.Add(entry); s_sinkSnapshot = null; }
        return new Unsubscriber(() => { lock (s_lock) { s_sinks.Remove(entry); s_sinkSnapshot = null; } });
    }

    /// <summary>Starts a scope of its own on the calling flow (code that listens to the log without a world); disposing restores the earlier one.</summary>
    public static IDisposable BeginScope()
    {
        var previous = s_scope.Value;
        s_scope.Value = new object();
        return new Unsubscriber(() => s_scope.Value = previous);
    }

    /// <summary>The last lines written, oldest first.</summary>
    public static string[] Recent()
    {
        var scope = s_scope.Value;
        lock (s_lock) return s_recent.Where(e => Hears(scope, e.Scope)).Select(e => e.Line).ToArray();
    }

    sealed class Unsubscriber(Action dispose) : IDisposable
    {
        public void Dispose() => dispose();
    }
}
