namespace Gyro;

/// <summary>One top of a battle preset: its object's name, its driver and its catalogue identifier.</summary>
public sealed class PlayerInfo
{
    public string name = "";
    public GyroBrain brain;
    public string gyroId = "";
}
