using System.Diagnostics.Tracing;

namespace Backend.Raylib;

/// <summary>Counts the methods the runtime's JIT compiles (start-up tracing only); optionally lists them in a file.</summary>
sealed class JitCounter : EventListener
{
    const int MethodJittingStarted = 145;
    readonly string? _file;
    readonly List<string> _names = new();
    int _count;

    public JitCounter(string? file) { _file = file; }

    public int Count => Volatile.Read(ref _count);

    protected override void OnEventSourceCreated(EventSource source)
    {
        // The JIT keyword of the runtime's own event source.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != MethodJittingStarted) return;
        Interlocked.Increment(ref _count);
        if (_file is null || e.Payload is not { Count: >= 6 } p) return;
        lock (_names) _names.Add($"{p[4]}::{p[5]}");
    }

    /// <summary>Appends the methods compiled since the last step under the step's name.</summary>
    public void Step(string what)
    {
        if (_file is null) return;
        lock (_names)
        {
            try { File.AppendAllLines(_file, _names.Prepend($"## {what} ({_names.Count})")); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            _names.Clear();
        }
    }
}
