namespace Gyro;

/// <summary>One battle entry: its preset line and the top that plays it in the current round.</summary>
public sealed class PlayerState
{
    public PlayerState(PlayerInfo playerInfo) { this.playerInfo = playerInfo; }

    public PlayerInfo playerInfo;
    public GyroController? gyro;

    /// <summary>
    /// The top exists and its object is switched on. A dead top still counts for the second before it
    /// disappears, which decides who wins when both leave the stage close together.
    /// </summary>
    public bool IsAlive => gyro is { IsDestroyed: false } g && g.GameObject is { IsDestroyed: false, ActiveInHierarchy: true };
}
