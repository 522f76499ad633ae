using System.Numerics;
using Engine.Rendering;
using Engine;

namespace Gyro;

/// <summary>
/// Frames the fight like a camera operator: the main camera turns toward the tops and zooms in as far
/// as their spread allows, always keeping the player's own top in view, and never looks past the stage.
/// It leaves the camera's position to whoever places it (the descent at a match's start): it only
/// turns and zooms, after the tweens, measured against the pose and lens the camera would have had.
/// </summary>
public sealed class BattleCamera : Component
{
    /// <summary>Half the ground width seen when the tops are close (units).</summary>
    public float closestHalfWidth = 3.2f;
    /// <summary>Room kept round the framed tops (units).</summary>
    public float margin = 1.4f;
    /// <summary>How far the view's centre may move from the stage's centre.</summary>
    public float stageRadius = 6f;
    /// <summary>Half the ground width that the settled wide view shows (units): the zoom is measured against it, so a camera that stands higher (the start of the descent) still sees more.</summary>
    public float wideHalfWidth = 6.7f;
    /// <summary>How quickly the framing follows (per second).</summary>
    public float follow = 2.5f;
    public Tavix.GyroRuntimeList? gyroRuntimeList;

    Quaternion _baseRotation, _writtenRotation;
    float _baseFov, _writtenFov;
    bool _haveBase;
    Vector2 _centre;
    float _halfWidth = -1f;

    /// <summary>Each frame, after the tweens: turn and zoom from the base pose.</summary>
    protected override void LateUpdate()
    {
        var camera = Camera.Main(World);
        if (camera is null) return;
        var t = camera.Transform;
        // A turn or lens set by someone else becomes the new base.
        if (!_haveBase || t.Rotation != _writtenRotation) _baseRotation = t.Rotation;
        if (!_haveBase || camera.FieldOfView != _writtenFov) _baseFov = camera.FieldOfView;
        _haveBase = true;
        var forward = Vector3.Transform(Vector3.UnitZ, _baseRotation);
        if (forward.Y > -0.1f || t.Position.Y <= 0f) { Write(camera, _baseRotation, _baseFov); return; }
        var ground = t.Position + forward * (t.Position.Y / -forward.Y);
        // The base view's own aim (a little ahead of the stage's centre, under the score bar) is kept as an offset.
        var lookOffset = new Vector2(ground.X, ground.Z);

        var (centre, half) = Aim();
        float k = 1f - MathF.Exp(-follow * World.Time.DeltaTime);
        if (_halfWidth < 0f) { _centre = Vector2.Zero; _halfWidth = wideHalfWidth; }
        _centre = Vector2.Lerp(_centre, centre, k);
        _halfWidth += (half - _halfWidth) * k;

        var target = new Vector3(_centre.X + lookOffset.X, 0f, _centre.Y + lookOffset.Y);
        var rotation = Vector2.DistanceSquared(_centre, Vector2.Zero) < 1e-8f ? _baseRotation : Mathx.LookRotation(target - t.Position, Vector3.UnitY);
        float baseTan = MathF.Tan(_baseFov * 0.5f * MathF.PI / 180f);
        float fov = 2f * MathF.Atan(baseTan * MathF.Min(1f, _halfWidth / wideHalfWidth)) * 180f / MathF.PI;
        Write(camera, rotation, fov);
    }

    void Write(Camera camera, Quaternion rotation, float fov)
    {
        camera.Transform.Rotation = rotation;
        camera.FieldOfView = fov;
        _writtenRotation = camera.Transform.Rotation;
        _writtenFov = fov;
    }

    /// <summary>Where to look and how wide: the player and the nearest rival, or the whole stage when there is nothing to frame.</summary>
    (Vector2 centre, float half) Aim()
    {
        Vector2? own = null, rival = null;
        var tops = gyroRuntimeList?.Items;
        if (tops != null)
        {
            foreach (var g in tops)
                if (g is { IsDestroyed: false } && g.IsAlive() && g.playerState?.playerInfo.brain == GyroBrain.Player) own = Flat(g);
            float best = float.MaxValue;
            foreach (var g in tops)
            {
                if (g is not { IsDestroyed: false } || !g.IsAlive() || g.playerState?.playerInfo.brain == GyroBrain.Player) continue;
                var p = Flat(g);
                float d = own is { } o ? Vector2.DistanceSquared(p, o) : p.LengthSquared();
                if (d < best) { best = d; rival = p; }
            }
        }
        float widest = wideHalfWidth;
        if (own is null && rival is null) return (Vector2.Zero, widest);
        var a = own ?? rival!.Value;
        var b = rival ?? a;
        var centre = (a + b) * 0.5f;
        float half = Math.Clamp(Vector2.Distance(a, b) * 0.5f + margin, closestHalfWidth, widest);
        // Keep the view over the stage: a view narrower than the stage may move only as far as it stays inside.
        float reach = MathF.Max(0f, stageRadius - half * 0.6f);
        if (centre.Length() > reach) centre = centre.Length() > 1e-4f ? Vector2.Normalize(centre) * reach : Vector2.Zero;
        // The player's own top stays in the frame whatever the clamp did.
        if (own is { } me) half = MathF.Min(widest, MathF.Max(half, Vector2.Distance(me, centre) + margin * 0.6f));
        return (centre, half);
    }

    static Vector2 Flat(GyroController g) => new(g.Transform.Position.X, g.Transform.Position.Z);
}
