namespace Engine;

/// <summary>The device clock. Game code asks this, never the system clock, so tests can fix the date.</summary>
public interface IClock
{
    /// <summary>Local date and time of the device.</summary>
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the one place that reads the real clock
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A clock that stands still until told to move (tests, replays).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);
    public void Advance(TimeSpan span) => Now += span;
}

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>
/// What the game may ask of the device: language, screen, app identity, reachability, vibration.
/// The host fills it; tests set the fields directly.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>Language name as the phone engines report it ("ChineseSimplified", "English", ...).</summary>
    public string Language { get; set; } = "ChineseSimplified";
    public int ScreenWidth { get; set; } = 720;
    public int ScreenHeight { get; set; } = 1280;
    public float Dpi { get; set; } = 96f;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public string AppVersion { get; set; } = "1.0.0";
    /// <summary>The build number that goes with <see cref="AppVersion"/> (Android's version code).</summary>
    public int AppVersionCode { get; set; } = 1;
    public string PackageId { get; set; } = "com.example.app";
    public string ProductName { get; set; } = "App";
    public string Platform { get; set; } = "Desktop";
    /// <summary>Reachable through a local network unless set, or answered by <see cref="ReachabilitySource"/> (the desktop's machine check).</summary>
    public NetworkReachability Reachability
    {
        get => _reachability ?? ReachabilitySource?.Invoke() ?? NetworkReachability.ReachableViaLocalAreaNetwork;
        set => _reachability = value;
    }
    NetworkReachability? _reachability;
    /// <summary>Asked for the reachability while none was set.</summary>
    public Func<NetworkReachability>? ReachabilitySource { get; set; }
    /// <summary>How the desktop reacts to a vibrate call (a screen shake, a sound); nothing by default.</summary>
    public Action<long>? VibrateHandler { get; set; }
    /// <summary>Opens a link in the system browser; the host sets it, the game checks the link first.</summary>
    public Action<string>? OpenUrlHandler { get; set; }
    /// <summary>Puts text on the desktop clipboard (the window backend sets it; headless keeps it in <see cref="ClipboardText"/>).</summary>
    public Action<string>? SetClipboardHandler { get; set; }
    public string ClipboardText { get; private set; } = "";
    /// <summary>Asks the host to close the app.</summary>
    public Action? QuitHandler { get; set; }
    public bool QuitRequested { get; private set; }

    public void Vibrate(long milliseconds = 400) => VibrateHandler?.Invoke(milliseconds);
    public void SetClipboard(string text) { ClipboardText = text ?? ""; SetClipboardHandler?.Invoke(ClipboardText); }

    /// <summary>Reads the desktop clipboard (the window backend sets it); headless reads <see cref="ClipboardText"/>.</summary>
    public Func<string?>? GetClipboardHandler { get; set; }

    /// <summary>The clipboard's text; "" when it holds none.</summary>
    public string GetClipboard() => (GetClipboardHandler != null ? GetClipboardHandler() : ClipboardText) ?? "";
    public void OpenUrl(string url) => OpenUrlHandler?.Invoke(url);
    public void Quit() { QuitRequested = true; QuitHandler?.Invoke(); }
}

/// <summary>The world's random source: seeded, so a test or a replay sees the same numbers.</summary>
public sealed class GameRandom
{
    Random _random;
    public GameRandom(int seed) { _random = new Random(seed); }
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
    /// <summary>Float in [min, max] (both ends inclusive).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
    public float Value => (float)_random.NextDouble();

    public System.Numerics.Vector2 InsideUnitCircle()
    {
        float a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(Value);
        return new(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public System.Numerics.Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f), a = Range(0f, MathF.PI * 2f), r = MathF.Sqrt(1f - z * z);
        return new(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    public System.Numerics.Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value);
}
