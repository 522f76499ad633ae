using Engine.Hosting;
using Engine;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

public sealed partial class RaylibHost : IScreenshotSource
{
    /// <summary>Saves what has been drawn so far this frame as PNG (call between drawing and the end of the frame).</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // The 2D batch still holds the UI until flushed.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, full);
            RL.UnloadImage(image);
            if (!ok) Log.Error($"Screenshot could not be written to '{full}'");
            else Log.Info($"Screenshot saved to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Screenshot to '{path}' failed: {e.Message}");
            return false;
        }
    }
}
