namespace Engine.Runtime;

public sealed partial class World
{
    // Flows with the logical call (across awaits, into tasks and threads started from it), so two
    // worlds driven from two test threads never see each other's.
    static readonly AsyncLocal<World?> s_current = new();

    /// <summary>
    /// The world the calling code runs in: the one last made, framed or entered on this logical call
    /// flow; null when there is none or it was disposed. Static facades of subsystems forward to its
    /// <see cref="Services"/>.
    /// </summary>
    public static World? Current => s_current.Value is { IsDisposed: false } w ? w : null;

    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Makes this the current world of the calling flow (done on creation and at the start of each frame).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(s_current.Value, this)) s_current.Value = this;
        Log.Scope = this;
    }

    /// <summary>Makes this world current until the returned scope is disposed, then restores the earlier one.</summary>
    public CurrentScope Enter()
    {
        var previous = s_current.Value;
        MakeCurrent();
        return new CurrentScope(previous);
    }

    /// <summary>Restores the world that was current before <see cref="Enter"/>.</summary>
    public readonly struct CurrentScope(World? previous) : IDisposable
    {
        public void Dispose()
        {
            s_current.Value = previous;
            Log.Scope = previous;
        }
    }
}
