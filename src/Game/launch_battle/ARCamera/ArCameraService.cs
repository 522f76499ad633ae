using Engine;
using Engine.InputSystem;
using Engine.Runtime;

/// <summary>
/// The world's camera access for the AR scene: whether a webcam may be used (the environment
/// SPINTOPS_WEBCAM=0 or "Settings/camera" {"webcam": false} turn it off, for CI and privacy), which
/// devices exist, and the player's answer to the permission question, which holds for the run.
/// One question at a time; the generated room needs none.
/// </summary>
public sealed class ArCameraService
{
    public const string EnvVar = "SPINTOPS_WEBCAM";
    public const string SettingsPath = "Settings/camera";

    public enum Answer { None, Granted, Refused }

    public static ArCameraService Of(World world) => world.Services.GetOrAdd(static w => new ArCameraService(w));

    readonly World _world;
    ArCameraService(World world) { _world = world; }

    /// <summary>Lists the capture devices; tests replace it.</summary>
    public Func<string[]> DeviceProbe { get; set; } = static () =>
    {
        try { return Directory.Exists("/dev") ? Directory.GetFiles("/dev", "video*").OrderBy(p => p, StringComparer.Ordinal).ToArray() : Array.Empty<string>(); }
        catch (IOException) { return Array.Empty<string>(); }
        catch (UnauthorizedAccessException) { return Array.Empty<string>(); }
    };

    /// <summary>Reads the environment; tests replace it.</summary>
    public Func<string, string?> Env { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>Shows the question and calls back with the answer; tests replace it.</summary>
    public Action<World, Action<bool>> Ask { get; set; } = CameraPermissionDialog.Show;

    public Answer Permission { get; private set; }
    public bool Asking { get; private set; }
    public int Requests { get; private set; }

    sealed class CameraSettings { public bool webcam { get; set; } = true; }

    public bool WebcamAllowed
    {
        get
        {
            string? env = Env(EnvVar)?.Trim().ToLowerInvariant();
            if (env is "0" or "off" or "false" or "no") return false;
            if (_world.Assets.Exists(SettingsPath) && _world.Assets.LoadJson<CameraSettings>(SettingsPath) is { webcam: false }) return false;
            return true;
        }
    }

    /// <summary>The webcam path is taken only when one may be used and one exists.</summary>
    public bool UsesWebcam => WebcamAllowed && DeviceProbe().Length > 0;

    /// <summary>Asks once at a time; a grant holds for the run; the answer comes by <paramref name="done"/>.</summary>
    public void RequestPermission(Action<bool> done)
    {
        if (Permission == Answer.Granted) { done(true); return; }
        if (Asking) return;
        Asking = true;
        Requests++;
        _world.MakeCurrent();
        Ask(_world, granted =>
        {
            Asking = false;
            Permission = granted ? Answer.Granted : Answer.Refused;
            Log.Info(granted ? "Camera permission granted" : "Camera permission refused");
            done(granted);
        });
    }

    /// <summary>Opens the first device (frames never leave this process and are never stored).</summary>
    public ICameraDevice? OpenFirst(int width, int height)
    {
        if (Permission != Answer.Granted) return null;
        foreach (var path in DeviceProbe())
            if (V4L2Camera.Open(path, width, height) is { } cam) return cam;
        return null;
    }
}
