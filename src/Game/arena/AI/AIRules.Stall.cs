using System.Numerics;

namespace Gyro;

public sealed partial class AIRules
{
    /// <summary>Slower than this (units per second) counts as not moving.</summary>
    public float stallSpeed = 0.15f;
    /// <summary>How long a computer top may stand still before it pushes toward the centre.</summary>
    public float stallTime = 1f;
    /// <summary>Nearer the centre than this a still top is only waiting for its arrow, not stuck.</summary>
    public float stallMinDistance = 2.5f;
    public float _stillSince = -1f;

    /// <summary>
    /// A top wedged against a wall, resting where its aim never lines up, or pushing without moving
    /// would hold the round up for ever: once it has not moved for <see cref="stallTime"/>, it pushes toward the stage's centre.
    /// True when it did so this frame (the frame's other decisions are then skipped).
    /// </summary>
    public bool FreeStall(float now, Vector3 position, Vector3 velocity, Vector3 centre, IStallDrive drive)
    {
        var flat = new Vector2(velocity.X, velocity.Z);
        var home = centre - position;
        home.Y = 0f;
        if (flat.Length() > stallSpeed || home.Length() < stallMinDistance) { _stillSince = -1f; return false; }
        if (_stillSince < 0f) { _stillSince = now; return false; }
        if (now - _stillSince < stallTime) return false;
        // A push that moves nothing (hung on an edge, pinned) is a stall too: it gives way to the push home.
        drive.StopDragging();
        drive.StartDragging(Vector3.Normalize(home));
        _latestEndDragTime = now + leastDragTime;
        _stillSince = -1f;
        return true;
    }
}

/// <summary>A drive that can also push along a given direction (the stall push).</summary>
public interface IStallDrive : IGyroDrive
{
    void StartDragging(Vector3 direction);
}
