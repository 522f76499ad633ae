/*
 * Holds the values as plain public fields and offers each again through a get-only property;
 * numbers and grades are stored separately, so changing weight leaves weightGrade as it was, and
 * topSpeed stays 0 until something sets it.
 */
namespace Gyro;

/// <summary>A top's physical stats and the grades the selection screen shows for them.</summary>
public sealed class GyroStats
{
    public float weight = 1f;
    public float rigidbodyDrag = 2.5f;
    public StatsGrade weightGrade = StatsGrade.B;
    public float topSpeed;
    public StatsGrade speedGrade = StatsGrade.B;
    public float dragPower = 5f;
    public float maxTorque = 1f;
    public StatsGrade powerGrade = StatsGrade.B;

    public float Weight => weight;
    public float RigidbodyDrag => rigidbodyDrag;
    public StatsGrade WeightGrade => weightGrade;
    public float TopSpeed => topSpeed;
    public StatsGrade SpeedGrade => speedGrade;
    public float DragPower => dragPower;
    public float MaxTorque => maxTorque;
    public StatsGrade PowerGrade => powerGrade;
}
