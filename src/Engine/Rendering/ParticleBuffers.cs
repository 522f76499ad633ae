namespace Engine.Rendering;

/// <summary>
/// Particle arrays of emitters that were destroyed, by length, for the next emitters of the same size:
/// a round's new tops and every burst effect would otherwise allocate their buffers again.
/// </summary>
public sealed class ParticleBuffers
{
    // Enough for a few rounds of tops and overlapping effects; beyond it arrays go to the collector.
    const int MaxPerLength = 32;
    readonly Dictionary<int, Stack<Particle[]>> _free = new();

    public static ParticleBuffers Of(Runtime.World world) => world.Services.GetOrAdd<ParticleBuffers>();

    /// <summary>Free arrays kept, all lengths together (tests, diagnostics).</summary>
    public int FreeCount { get { int n = 0; foreach (var s in _free.Values) n += s.Count; return n; } }

    /// <summary>An array of exactly <paramref name="length"/> particles; its contents are stale.</summary>
    public Particle[] Rent(int length)
    {
        if (length == 0) return Array.Empty<Particle>();
        return _free.TryGetValue(length, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[length];
    }

    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!_free.TryGetValue(buffer.Length, out var stack)) _free[buffer.Length] = stack = new Stack<Particle[]>();
        if (stack.Count < MaxPerLength) stack.Push(buffer);
    }
}
