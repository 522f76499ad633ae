using System.Numerics;
using Gyro;

namespace Benchmarks;

/// <summary>
/// Counts the player's tops that left the stage with no rival near them in the seconds before: a glide
/// out or a push over the edge of the player's own making, not a knock-back.
/// </summary>
sealed class OwnTopWatch
{
    /// <summary>Centres nearer than this are touching (tops are 1 unit across), with a little slack.</summary>
    const float ContactReach = 1.15f;
    /// <summary>A knock-back glides out within this long.</summary>
    const float KnockWindow = 3f;

    GyroController? _own;
    bool _alive;
    float _lastContact;
    public int SelfOuts { get; private set; }

    /// <summary>Once a frame of play, after the host stepped.</summary>
    public void Step(IReadOnlyList<GyroController> tops, float now)
    {
        GyroController? current = null;
        foreach (var t in tops)
            if (t is { IsDestroyed: false } && t.playerState?.playerInfo.brain == GyroBrain.Player) current = t;
        if (current is null) return;
        if (current != _own) { _own = current; _alive = true; _lastContact = now; }
        if (!_alive) return;
        foreach (var t in tops)
            if (t != _own && t is { IsDestroyed: false } && t.IsAlive() &&
                Vector3.Distance(t.Transform.Position, _own.Transform.Position) < ContactReach) _lastContact = now;
        if (_own.IsAlive()) return;
        _alive = false;
        if (now - _lastContact > KnockWindow) SelfOuts++;
    }
}
