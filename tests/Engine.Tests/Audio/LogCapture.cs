namespace Engine.Tests;

/// <summary>Collects the warning and error lines written while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    readonly IDisposable _sink;
    readonly List<string> _lines = new();
    public LogCapture() { _sink = Log.AddSink((level, msg) => { if (level != LogLevel.Info) lock (_lines) _lines.Add(msg); }); }
    public IReadOnlyList<string> Warnings { get { lock (_lines) return _lines.ToArray(); } }
    public void Dispose() => _sink.Dispose();
}
