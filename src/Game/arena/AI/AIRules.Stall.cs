using System.Numerics;

namespace Gyro;

public sealed partial class AIRules
{
    /// <summary>Slower than this (units per second) counts as not moving.</summary>
    public float stallSpeed = 0.15f;
    /// <summary>How long a computer top away from the middle may stand still once free to attack, or push without moving, before it frees itself.</summary>
    public float stallTime = 1f;
    /// <summary>Nearer the centre than this a still top is waiting for its arrow (see <see cref="stallAimTime"/>).</summary>
    public float stallMinDistance = 2.5f;
    /// <summary>From this far out (units from the centre) a still top is at the rim, where it may be wedged in a gap or against a wall.</summary>
    public float stallRimDistance = 4.5f;
    /// <summary>
    /// How long a still top near the middle may wait for its arrow once it is free to attack. The plain
    /// sweep reverses on a timer, so it can swing back and forth over an arc that never holds the target:
    /// past this it pushes straight at it.
    /// </summary>
    public float stallAimTime = 2.5f;
    public float _stillSince = -1f;
    /// <summary>Since when the running push has not moved the top (its own timer: a push that starts after a rest is not pinned).</summary>
    public float _pinnedSince = -1f;

    /// <summary>
    /// A top wedged at the rim or against a wall, pushing without moving, or resting where its aim never
    /// lines up would hold the round up for ever. Pinned, or at the rim, after <see cref="stallTime"/> it
    /// pushes toward the stage's centre; elsewhere away from the middle after <see cref="stallTime"/>, and
    /// near the middle after <see cref="stallAimTime"/>, it pushes at its target. The arrow turns to the
    /// push. Resting while the plain rules' pause after a push runs is no stall. True when it pushed this
    /// frame (the frame's other decisions are then skipped).
    /// </summary>
    public bool FreeStall(float now, Vector3 position, Vector3 velocity, Vector3 centre, IStallDrive drive, Vector3? target = null)
    {
        var flat = new Vector2(velocity.X, velocity.Z);
        var home = centre - position;
        home.Y = 0f;
        if (flat.Length() > stallSpeed) { _stillSince = _pinnedSince = -1f; return false; }
        if (!drive.isDragging) _pinnedSince = -1f;
        else if (_pinnedSince < 0f) _pinnedSince = now;
        if (_stillSince < 0f) { _stillSince = now; return false; }
        float r = home.Length();
        Vector3 way;
        float free = MathF.Max(_stillSince, _attackAllowTime);
        if (drive.isDragging)
        {
            if (now - _pinnedSince < stallTime || r < 1e-3f) return false;
            way = home;
        }
        else
        {
            var aim = target is { } t ? new Vector3(t.X - position.X, 0f, t.Z - position.Z) : Vector3.Zero;
            bool hasAim = aim.LengthSquared() > 1e-4f;
            if (r >= stallMinDistance)
            {
                if (now - free < stallTime) return false;
                // At the rim it may be wedged: home first. On the open floor it goes for what it hunts.
                way = r < stallRimDistance && hasAim ? aim : home;
            }
            else
            {
                if (now - free < stallAimTime || !hasAim) return false;
                way = aim;
            }
        }
        // A push that moves nothing (hung on an edge, pinned) gives way to the push out.
        drive.StopDragging();
        way = Vector3.Normalize(way);
        drive.PointArrow(way);
        drive.StartDragging(way);
        _latestEndDragTime = now + leastDragTime;
        _stillSince = _pinnedSince = -1f;
        return true;
    }
}

/// <summary>A drive that can also turn its arrow and push along a given direction (the stall push).</summary>
public interface IStallDrive : IGyroDrive
{
    void StartDragging(Vector3 direction);
    /// <summary>Turns the arrow to the direction at once, so the push goes where the arrow shows.</summary>
    void PointArrow(Vector3 direction);
}
