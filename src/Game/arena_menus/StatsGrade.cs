namespace Gyro;

/// <summary>A stat's grade; the value indexes the selection screen's four grade pictures.</summary>
public enum StatsGrade
{
    C = 0,
    B = 1,
    A = 2,
    S = 3,
}
