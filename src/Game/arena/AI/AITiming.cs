namespace Gyro;

/// <summary>
/// How quickly a computer top plays, per preset entry (designer data): the same rules at another pace.
/// Every value left out keeps the opponent's own default.
/// </summary>
public sealed class AITiming
{
    /// <summary>A push lasts at least this long (seconds).</summary>
    public float? leastDragTime;
    /// <summary>Aggressive form: a push stops once the aim is off by more than this many angle steps.</summary>
    public float? maxStepAngle;
    /// <summary>Plain form: pause after a stopped push (seconds).</summary>
    public float? attackWait;
    /// <summary>Plain form: least gap between two reversals of the sweep (seconds).</summary>
    public float? changeRotationWait;
    /// <summary>Plain form: a push stops when the squared distance to the target falls below this.</summary>
    public float? stopDistance;

    public void ApplyTo(AIController ai)
    {
        if (leastDragTime is { } l) ai.leastDragTime = l;
        if (maxStepAngle is { } m) ai.maxStepAngle = m;
        var r = ai.Rules;
        if (attackWait is { } a) r._attackWait = a;
        if (changeRotationWait is { } c) r._changeRotationWait = c;
        if (stopDistance is { } s) r._stopDistance = s;
    }
}
