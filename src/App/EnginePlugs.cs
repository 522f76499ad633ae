using System.Numerics;
using System.Reflection;
using Backend.Raylib;
using Engine;

namespace App;

/// <summary>
/// Hands the backend's text measuring and sound device to the engine's UI and audio layers, where
/// those layers offer the hook (they are built alongside; a missing hook is reported, not fatal).
/// </summary>
internal static class EnginePlugs
{
    public static void Connect(World world, RaylibHost host)
    {
        if (host.Renderer is { } r && r.Text.Loaded)
        {
            Func<string, float, Vector2> measure = r.Text.Measure;
            var prop = typeof(UISystem).GetProperty("MeasureText", BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance);
            if (prop?.PropertyType == typeof(Func<string, float, Vector2>) && prop.CanWrite)
                prop.SetValue(prop.GetMethod!.IsStatic ? null : world.UI, measure);
            else Log.Info("UI layer has no MeasureText hook yet; text is measured by the backend only");
        }
        if (host.Audio is { } audio)
        {
            var set = typeof(AudioSystem).GetMethod("SetDevice", [typeof(IAudioDevice)]);
            if (set != null) set.Invoke(world.Audio, [audio]);
            else Log.Info("Audio layer has no SetDevice hook yet; sound stays silent");
        }
    }
}
