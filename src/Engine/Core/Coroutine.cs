using System.Collections;

namespace Engine;

/// <summary>
/// A running timed sequence. Yield null (next frame), an <see cref="IWait"/>, another
/// <see cref="Coroutine"/> (wait for it), an <see cref="IEnumerator"/> (run it nested) or a <see cref="Task"/>.
/// </summary>
public sealed class Coroutine : IWait
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Current;
    internal int YieldFrame;
    internal long Id;

    internal Coroutine(Component? owner) { Owner = owner; }

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }

    bool IWait.KeepWaiting(GameTime time) => !IsDone;
}

/// <summary>A delayed or repeating call; <see cref="Cancel"/> stops it.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(Component? owner, Action action, string? name, float rate)
    {
        Owner = owner; Action = action; Name = name; Rate = rate;
    }

    internal readonly Action Action;
    internal readonly string? Name;
    internal readonly float Rate;
    internal float DueAt;
    internal long Id;
    public Component? Owner { get; }
    public bool IsActive { get; internal set; } = true;
    public void Cancel() => IsActive = false;
}
