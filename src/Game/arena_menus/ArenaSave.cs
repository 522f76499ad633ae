using Engine.Runtime;

namespace Gyro;

/// <summary>
/// Writes the save file for a screen step through the world's <see cref="SaveGuard"/>: a failing write is
/// logged and told to the player once; the step still finishes and the record in memory keeps the change,
/// which the next save (or the world's close) writes.
/// </summary>
public static class ArenaSave
{
    public const string FailedTip = SaveGuard.SAVE_FAILED_TIP;

    /// <returns>False when the file could not be written.</returns>
    public static bool Write(World world, UserData user, string step) => SaveGuard.Of(world).Save(user, step);
}
