namespace Gyro;

/// <summary>The tops, in menu-ring order; the battle also draws the computer's tops by position.</summary>
public sealed class GyroDatabase : GeneralDatabase<GyroInfo>
{
    public override GyroInfo? GetEntry(string id)
    {
        foreach (var e in entries) if (e is not null && string.Equals(e.gyroId, id, StringComparison.Ordinal)) return e;
        return null;
    }
}
