using Engine.Runtime;
using Engine;

/// <summary>
/// Short system-style notices ("press once more to exit"). On the phone this is the Android toast; on
/// the desktop the bridge's toast class lands here: the notice is kept per world with its end time,
/// and the hub's <see cref="ToastView"/> draws <see cref="Current"/>.
/// </summary>
public static class Toast
{
    /// <summary>Seconds a short toast stays up, as Android's LENGTH_SHORT.</summary>
    public const float LENGTH_SHORT = 2f;
    /// <summary>Seconds a long toast stays up, as Android's LENGTH_LONG.</summary>
    public const float LENGTH_LONG = 3.5f;

    sealed class Shown
    {
        public string Text = "";
        public float Until;
        public int Count;
    }

    public static void Show(World world, string text, float seconds = LENGTH_SHORT)
    {
        var s = world.Services.GetOrAdd<Shown>();
        s.Text = text ?? "";
        s.Until = world.Time.UnscaledTime + seconds;
        s.Count++;
        Log.Info("Toast: " + s.Text);
    }

    /// <summary>The toast on screen now, or null.</summary>
    public static string? Current(World world) =>
        world.Services.Get<Shown>() is { } s && world.Time.UnscaledTime < s.Until ? s.Text : null;

    /// <summary>How many toasts this world has shown (tests and the toast view's change check).</summary>
    public static int ShownCount(World world) => world.Services.Get<Shown>()?.Count ?? 0;
}
