namespace Gyro;

/// <summary>Who drives a top: the touch controls, nobody, or the computer (aggressive or plain).</summary>
public enum GyroBrain
{
    Player = 0,
    Idle = 1,
    StrongAI = 2,
    WeakAI = 3,
}
