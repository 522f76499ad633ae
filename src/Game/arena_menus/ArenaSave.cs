using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>
/// Writes the save file for a screen step. A failing write is logged and told to the player; the step
/// still finishes and the record in memory keeps the change, so the next successful save stores it.
/// </summary>
public static class ArenaSave
{
    public const string FailedTip = "存档保存失败，稍后会自动重试";

    /// <returns>False when the file could not be written.</returns>
    public static bool Write(World world, UserData user, string step)
    {
        try
        {
            user.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{step}: writing the save file '{user.saveFilePath}' failed: {e.Message}");
            Toast.Show(world, FailedTip);
            return false;
        }
    }
}
