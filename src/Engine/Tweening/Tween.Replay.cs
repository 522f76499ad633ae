namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>
    /// Plays this tween again from the start, as if it had just been made: listed again with its world
    /// (after the tweens already there) when it was killed or completed, its delay waited again and its
    /// start value read anew when it first plays; its settings and callbacks stay. A component that
    /// tweens the same property at every round keeps one tween this way instead of making new ones.
    /// A tween inside a sequence cannot replay on its own.
    /// </summary>
    public Tween Replay()
    {
        if (Owner != null) { Log.Warning($"Tween {this} plays inside a sequence and cannot replay on its own"); return this; }
        if (TargetGone) return this;
        Initialized = Started = Killed = false;
        Rewind(includeDelay: true);
        OnReplay();
        World.Tweens.Relist(this);
        return this;
    }

    /// <summary>Clears what a play left behind before a replay (a value tween's "from" start, a shake's path).</summary>
    private protected virtual void OnReplay() { }
}

public static class TweenReplayExtensions
{
    /// <summary>Replays <paramref name="tween"/> toward a new end value (see <see cref="Tween.Replay"/>).</summary>
    public static Tweener<T> Replay<T>(this Tweener<T> tween, T end) where T : struct
    {
        tween.ChangeEndValue(end);
        tween.Replay();
        return tween;
    }
}
