namespace Gyro;

/// <summary>One top of a battle preset: its object's name, its driver and its catalogue identifier.</summary>
public sealed class PlayerInfo
{
    public string name = "";
    public GyroBrain brain;
    public string gyroId = "";
    /// <summary>The pace of a computer-driven entry; none keeps the opponent's defaults.</summary>
    public AITiming? aiTiming;
}
