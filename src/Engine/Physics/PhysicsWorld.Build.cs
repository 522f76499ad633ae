using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Building a body's shapes from its colliders and its mass from the solid ones.
public sealed partial class PhysicsWorld
{
    void Rebuild(PhysicsBody body)
    {
        body.Dirty = false;
        body.J.ClearShapes(MassInertiaUpdateMode.Preserve);
        var frame = body.Frame;
        Matrix4x4.Invert(JitterMath.Pose(frame.Position, frame.Rotation), out var toFrame);
        bool isStatic = body.Owner is null;
        foreach (var c in body.Colliders)
        {
            UnmapShapes(c);
            try
            {
                c.AppendShapes(c.Transform.WorldMatrix * toFrame, isStatic, c.Shapes);
                CheckSizes(c);
            }
            catch (Exception e)
            {
                Log.Error($"{c}: cannot build its shape ({e.Message}); it takes no part in physics");
                c.Shapes.Clear();
            }
            c.RelativeVersion = c.Transform.Version - frame.Version;
            PrimeContactHooks(c.GameObject);
        }
        if (body.Owner != null) PrimeContactHooks(body.Owner.GameObject);
        body.Com = isStatic ? Vector3.Zero : ApplyMass(body);
        foreach (var c in body.Colliders)
            foreach (var s in c.Shapes)
            {
                body.J.AddShape(s, MassInertiaUpdateMode.Preserve);
                _byShape[s.ShapeId] = c;
            }
        body.FrameScale = frame.LossyScale;
        body.PushPose();
    }

    /// <summary>Largest distance, in metres, a shape may reach from its body; beyond it the solver's numbers overflow.</summary>
    public const float MaxShapeExtent = 1e4f;

    // A designer's radius of 1e20 or a NaN scale would throw from inside the step, every frame.
    static void CheckSizes(Collider c)
    {
        foreach (var s in c.Shapes)
        {
            s.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            Vector3 min = box.Min, max = box.Max;
            if (!Finite(min) || !Finite(max) || Reach(min) > MaxShapeExtent || Reach(max) > MaxShapeExtent)
                throw new ArgumentOutOfRangeException(nameof(c), $"its size reaches beyond {MaxShapeExtent} m or is not a number");
        }
    }

    static float Reach(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Sets mass and inertia about the centre of mass, moves the shapes so it is the body origin, returns it.</summary>
    static Vector3 ApplyMass(PhysicsBody body)
    {
        var rb = body.Owner!;
        float volume = 0f;
        Vector3 weighted = Vector3.Zero;
        var inertia = JSymmetricMatrix.Zero;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.Shapes)
            {
                s.CalculateMassInertia(out var it, out var shapeCom, out float m);
                if (!(m > 0f) || !float.IsFinite(m)) continue;
                volume += m;
                weighted += (Vector3)shapeCom * m;
                inertia += it;
            }
        }
        Vector3 trueCom = volume > 0f ? weighted / volume : Vector3.Zero;
        Vector3 com = rb.CustomCenterOfMass ?? trueCom;
        JSymmetricMatrix result;
        if (volume > 1e-9f)
        {
            // Shift from the frame origin to the true centre, then to the chosen one; scale to the body's mass.
            var atCom = inertia - Parallel(trueCom, volume);
            result = (atCom + Parallel(com - trueCom, volume)) * (rb.Mass / volume);
        }
        else result = JSymmetricMatrix.Identity * (0.1f * rb.Mass);
        foreach (var c in body.Colliders)
            foreach (var s in c.Shapes)
                if (s is TransformedShape ts) ts.Translation = (Vector3)ts.Translation - com;
        try { body.J.SetMassInertia(result, rb.Mass); }
        catch (ArgumentException)
        {
            var fallback = JSymmetricMatrix.Identity * (0.1f * rb.Mass);
            body.J.SetMassInertia(fallback, rb.Mass);
        }
        return com;
    }

    static JSymmetricMatrix Parallel(Vector3 d, float m) =>
        new(m * (d.Y * d.Y + d.Z * d.Z), -m * d.X * d.Y, -m * d.X * d.Z,
            m * (d.X * d.X + d.Z * d.Z), -m * d.Y * d.Z,
            m * (d.X * d.X + d.Y * d.Y));

    /// <summary>Before a step or query: bodies whose transform code moved are teleported; changed child poses rebuild.</summary>
    void PushPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var frame = b.Frame;
            bool rebuild = b.Dirty;
            if (frame.Version != b.FrameVersion)
            {
                if (frame.LossyScale != b.FrameScale) rebuild = true;
                else b.PushPose();
            }
            if (!rebuild)
                foreach (var c in b.Colliders)
                    if (c.Transform.Version - frame.Version != c.RelativeVersion) { rebuild = true; break; }
            if (rebuild) Rebuild(b);
        }
    }

    /// <summary>Brings the solver up to date with what code changed (used by queries between steps).</summary>
    void SyncForQuery()
    {
        if (_disposed) return;
        SyncStructure();
        PushPoses();
    }
}
