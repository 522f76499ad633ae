using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>
/// Writes the save file for the menu screens. A failed write does not stop the step that asked for
/// it: the record keeps the change in memory for the next save, the error is logged and the player
/// is told once per failure.
/// </summary>
public static class ArenaSave
{
    public const string FAILED_TIP = "存档失败";

    /// <summary>True when the file was written.</summary>
    public static bool TrySave(World world)
    {
        UserData.Create();
        var data = UserData.Instance;
        if (data is null) return false;
        try
        {
            data.Save();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Writing the save file '{data.saveFilePath}' failed: {e.Message}");
            Toast.Show(world, FAILED_TIP);
            return false;
        }
    }
}
