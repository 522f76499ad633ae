namespace Engine.Rendering;

/// <summary>
/// An off-screen picture that cameras draw into (<see cref="Camera.TargetTexture"/>) instead of the
/// window. UI images show it through <see cref="Sprite"/>; <see cref="Capture"/> saves what was last
/// drawn into it as PNG. The backend owns the GPU side (<see cref="BackendHandle"/>); the null
/// renderer draws nothing and fails every capture, so headless runs take their fallbacks.
/// </summary>
public sealed class RenderTexture
{
    static int s_nextId;
    readonly List<(string Path, Action<bool>? Done)> _captures = new();

    public RenderTexture(int width, int height)
    {
        Width = Math.Clamp(width, 1, 4096);
        Height = Math.Clamp(height, 1, 4096);
        Id = Interlocked.Increment(ref s_nextId);
        Sprite = SpritePrefix + Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public const string SpritePrefix = "rt:";

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>What a <c>UIImage.Sprite</c> names to show this picture.</summary>
    public string Sprite { get; }
    /// <summary>Times a camera has drawn into it (0: nothing to show or save yet).</summary>
    public int DrawCount { get; private set; }
    /// <summary>Released textures are freed by the backend at its next frame and never drawn again.</summary>
    public bool Released { get; private set; }
    /// <summary>What the backend made of this picture; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Saves the picture as PNG at <paramref name="path"/> once its cameras have drawn it this frame;
    /// <paramref name="done"/> says whether the file was written (false without a window).
    /// </summary>
    public void Capture(string path, Action<bool>? done = null)
    {
        if (Released) { done?.Invoke(false); return; }
        _captures.Add((path, done));
    }

    public bool HasPendingCaptures => _captures.Count > 0;

    /// <summary>The backend: the cameras of this frame have drawn into it.</summary>
    public void MarkDrawn() => DrawCount++;

    /// <summary>The backend: runs the pending captures with <paramref name="save"/> (returns whether the file was written).</summary>
    public void CompleteCaptures(Func<string, bool> save)
    {
        if (_captures.Count == 0) return;
        var pending = _captures.ToArray();
        _captures.Clear();
        foreach (var (path, done) in pending)
        {
            bool ok;
            try { ok = save(path); }
            catch (Exception e) { Log.Warning($"Render texture {Id}: saving '{path}' failed: {e.Message}"); ok = false; }
            try { done?.Invoke(ok); }
            catch (Exception e) { Log.Error($"Render texture {Id}: capture callback failed: {e}"); }
        }
    }

    /// <summary>Frees the picture; pending captures fail.</summary>
    public void Release()
    {
        if (Released) return;
        Released = true;
        CompleteCaptures(static _ => false);
    }
}
