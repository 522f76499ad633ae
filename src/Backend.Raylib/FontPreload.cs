using Engine;
using Engine.UI;

namespace Backend.Raylib;

/// <summary>The shipped faces being read on a worker (<see cref="RaylibText.Preload"/>), taken once by the text that uploads them.</summary>
public sealed class FontPreload : IDisposable
{
    internal sealed record Faces(FontMeasure? Metrics, RaylibFont.Prepared Regular, RaylibFont.Prepared Bold);

    readonly Task<Faces> _reading;
    bool _taken;

    internal FontPreload(Task<Faces> reading) { _reading = reading; }

    /// <summary>The faces read so far (waits for the worker); null when reading failed, so the caller reads them itself.</summary>
    internal Faces? Take()
    {
        if (_taken) return null;
        _taken = true;
        try { return _reading.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Log.Warning($"Reading the fonts ahead failed ({e.Message}); reading them now");
            return null;
        }
    }

    /// <summary>Frees atlases read but never uploaded (the window did not open).</summary>
    public void Dispose()
    {
        if (_taken) return;
        _taken = true;
        try
        {
            var faces = _reading.GetAwaiter().GetResult();
            faces.Regular.Atlas.Discard();
            faces.Bold.Atlas.Discard();
        }
        catch (Exception) { /* nothing was kept */ }
    }
}
