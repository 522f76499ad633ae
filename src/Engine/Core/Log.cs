namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The app's debug log: console plus an optional log file. Warnings and errors are marked.
/// Process-wide because every layer writes to it; tests read <see cref="Recent"/> or add a sink.
/// Each line is tagged with the scope of the flow that wrote it (the runtime sets the current world as
/// the scope), and a sink added, or <see cref="Recent"/> read, inside a scope sees only that scope's
/// lines and those written outside any scope: two worlds side by side do not hear each other.
/// </summary>
public static class Log
{
    static readonly object s_lock = new();
    static StreamWriter? s_file;
    static readonly List<(object? Scope, Action<LogLevel, string> Sink)> s_sinks = new();
    static readonly Queue<(object? Scope, string Line)> s_recent = new();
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
            s_recent.Enqueue((scope, line));
            while (s_recent.Count > RecentCapacity) s_recent.Dequeue();
            s_file?.WriteLine(line);
            s_file?.Flush();
            sinks = s_sinks.ToArray();
        }
        if (ToConsole) Console.Error.WriteLine(line);
        foreach (var (listener, sink) in sinks)
            if (Hears(listener, scope)) sink(level, message);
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
        var entry = (s_scope.Value, sink);
        lock (s_lock) s_sinks.Add(entry);
        return new Unsubscriber(() => { lock (s_lock) s_sinks.Remove(entry); });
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
