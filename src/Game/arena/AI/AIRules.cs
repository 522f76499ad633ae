using System.Numerics;
using Engine;

namespace Gyro;

/// <summary>
/// The computer opponent's decisions, frame by frame, in game time: when to push along the sweeping
/// arrow, when to stop and when to reverse the sweep. The aggressive form (<see cref="crazyMan"/>)
/// reverses as soon as the aim worsens; the plain form reverses at most every few seconds, rests after
/// a push and breaks off close to the target. Target choice lives in the other partial file.
/// </summary>
public sealed partial class AIRules
{
    public float leastDragTime = 0.4f;
    public float maxStepAngle = 4f;
    public bool enablePickupCheck = true;
    public bool crazyMan;

    public float _angleStep = 1f;
    public float _previousSqrDistance = float.MaxValue;
    public float _previousAngle = float.MaxValue;
    public float _latestEndDragTime;
    public float _changeRotationTime;
    public float _changeRotationWait = 3f;
    public float _stopDistance = 3f;
    public float _attackAllowTime;
    public float _attackWait = 1f;

    /// <summary>Aiming tolerance in degrees for an arrow sweep speed: 1 degree at 60 degrees per second.</summary>
    public static float AngleStepFor(float rotateSpeed) => MathF.Abs(rotateSpeed) / 30f * 0.5f;

    /// <summary>Squared horizontal distance to the target and the aiming error in degrees (0 to 180).</summary>
    public static (float sqrDistance, float angle) Measure(Vector3 ownPosition, Vector3 targetPosition, Vector3 arrowForward)
    {
        var d = targetPosition - ownPosition;
        d.Y = 0f;
        return (d.LengthSquared(), Mathx.Angle(arrowForward, d));
    }

    public void StartPush(float now, IGyroDrive drive)
    {
        if (drive.isDragging) return;
        drive.StartDragging();
        _latestEndDragTime = now + leastDragTime;
    }

    /// <summary>Dropped while the push is younger than its least length.</summary>
    public void StopPush(float now, IGyroDrive drive)
    {
        if (!drive.isDragging || now <= _latestEndDragTime) return;
        drive.StopDragging();
    }

    /// <summary>One frame's decision for a target at squared distance <paramref name="s"/> and aiming error <paramref name="a"/>.</summary>
    public void Decide(float now, float s, float a, IGyroDrive drive)
    {
        if (crazyMan) DecideAggressive(now, s, a, drive);
        else DecidePlain(now, s, a, drive);
        _previousSqrDistance = s;
    }

    void DecideAggressive(float now, float s, float a, IGyroDrive drive)
    {
        if (a <= _angleStep) { StartPush(now, drive); return; }
        if (drive.isDragging)
        {
            if (s > _previousSqrDistance || a > _angleStep * maxStepAngle) StopPush(now, drive);
        }
        else if (a > _previousAngle)
        {
            drive.ChangeRotateDirection();
        }
        _previousAngle = a;
    }

    void DecidePlain(float now, float s, float a, IGyroDrive drive)
    {
        if (a <= _angleStep)
        {
            if (now > _attackAllowTime) StartPush(now, drive);
            return;
        }
        if (!drive.isDragging)
        {
            if (now > _changeRotationTime)
            {
                drive.ChangeRotateDirection();
                _changeRotationTime = now + _changeRotationWait;
            }
        }
        else if (s > _previousSqrDistance || s < _stopDistance)
        {
            StopPush(now, drive);
            // The rest starts even when the stop was dropped for the least push length.
            _attackAllowTime = now + _attackWait;
        }
        _previousAngle = a;
    }
}
