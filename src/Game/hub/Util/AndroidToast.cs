using Engine.Runtime;
using Engine;

/// <summary>
/// Desktop side of "android.widget.Toast": <c>makeText(context, text, duration)</c> then <c>show()</c>
/// puts the text on the hub's toast (drawn by <see cref="ToastView"/>).
/// </summary>
public sealed class AndroidToast
{
    public const string CLASS_NAME = "android.widget.Toast";
    public const int LENGTH_SHORT = 0;
    public const int LENGTH_LONG = 1;

    readonly World _world;
    readonly string _text;
    readonly int _duration;

    AndroidToast(World world, string text, int duration)
    {
        _world = world;
        _text = text ?? "";
        _duration = duration;
    }

    public static AndroidToast? makeText(AppContext context, string text, int duration) =>
        context is null ? null : new AndroidToast(context.World, text, duration);

    public void show() => Toast.Show(_world, _text, _duration == LENGTH_LONG ? Toast.LENGTH_LONG : Toast.LENGTH_SHORT);

    /// <summary>The application context the desktop activity hands out: it only knows its world.</summary>
    public sealed class AppContext(World world)
    {
        public World World { get; } = world;
    }
}
