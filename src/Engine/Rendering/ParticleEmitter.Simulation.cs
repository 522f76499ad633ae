/*
 * Moves an emitter's particles and adds new ones. Simulate ages, removes and moves the live
 * particles, then, while playing, EmitOverTime turns the elapsed time into counts for Emit, which
 * fills slots from SamplePoint. Live particles occupy the first Count slots of _particles, in no
 * lasting order. Random values come from World.EffectsRandom, so adding or reordering draws
 * changes the effects that follow.
 */
using System.Numerics;

namespace Engine.Rendering;

public sealed partial class ParticleEmitter
{
    /// <summary>Emits <paramref name="count"/> particles now (beyond <see cref="MaxParticles"/> they are dropped).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || World.Options.Unseen) return;
        // Must precede the loop: it may swap the array and lower Count when MaxParticles has
        // changed.
        EnsureCapacity();
        var rnd = World.EffectsRandom;
        Quaternion rot = Transform.Rotation;
        Vector3 origin = Transform.Position;
        for (int i = 0; i < count && Count < _particles.Length; i++)
        {
            (Vector3 pos, Vector3 dir) = SamplePoint(rnd);
            float jitter = 1f + rnd.Range(-Randomness, Randomness);
            ref var p = ref _particles[Count++];
            p.Age = 0f;
            // Lifetime varies half as much as speed: Randomness 0.3 gives 0.85 to 1.15 times,
            // against 0.7 to 1.3.
            p.Lifetime = MathF.Max(0.01f, Lifetime * (1f + rnd.Range(-Randomness, Randomness) * 0.5f));
            p.SizeScale = MathF.Max(0.05f, 1f + rnd.Range(-Randomness, Randomness));
            p.Rotation = rnd.Range(0f, 360f);
            if (WorldSpace)
            {
                p.Position = origin + Vector3.Transform(pos, rot);
                p.Velocity = Vector3.Transform(dir, rot) * StartSpeed * jitter;
            }
            else
            {
                p.Position = pos;
                p.Velocity = dir * StartSpeed * jitter;
            }
        }
    }

    /// <summary>A start point and unit direction in the emitter's own space (the cone opens along +y).</summary>
    (Vector3 pos, Vector3 dir) SamplePoint(GameRandom rnd)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            {
                Vector3 d = rnd.OnUnitSphere();
                return (d * ShapeRadius * MathF.Sqrt(rnd.Value), d);
            }
            case EmitterShape.Circle:
            {
                float a = rnd.Range(0f, MathF.Tau);
                var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                return (d * ShapeRadius, d);
            }
            default:
            {
                Vector2 disc = rnd.InsideUnitCircle();
                // One disc sample sets both start and slant, so a particle from the centre goes
                // straight up and one from the rim leans by the full Angle. The limit of 89 avoids
                // the tangent's blow-up at 90.
                float spread = MathF.Tan(Mathx.Clamp(Angle, 0f, 89f) * Mathx.Deg2Rad);
                var d = Mathx.Normalize(new Vector3(disc.X * spread, 1f, disc.Y * spread));
                return (new Vector3(disc.X, 0f, disc.Y) * ShapeRadius, d);
            }
        }
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (LateUpdate calls this; tests may too).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureCapacity();
        Vector3 gravity = new(0f, -9.81f * Gravity, 0f);
        // Local particles are turned with the emitter when drawn, so gravity is turned the
        // opposite way first and still pulls down in the world.
        if (!WorldSpace) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        // A power of dt makes drag independent of step length: Drag 0.25 over two steps of 0.5 s
        // keeps 0.5 each time, 0.25 in all.
        float keep = Drag >= 1f ? 1f : MathF.Pow(MathF.Max(0f, Drag), dt);
        for (int i = 0; i < Count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // also processed in this step.
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
        // Emitting after the loop leaves new particles at age 0 and at their start point for this
        // step.
        if (IsPlaying) EmitOverTime(dt);
    }

    void EmitOverTime(float dt)
    {
        // After a cycle wraps, its burst comes out on the next step, when this line runs again.
        if (!_burstDone) { _burstDone = true; Emit(Burst); }
        float cycle = MathF.Max(0.01f, Duration);
        float emitTime = dt;
        _cycleTime += dt;
        if (_cycleTime >= cycle)
        {
            if (!Loop)
            {
                // Only the time inside the cycle counts: Duration 1, _cycleTime 0.95 and dt 0.1
                // leave 0.05 s of emission.
                emitTime -= _cycleTime - cycle;
                IsPlaying = false;
            }
            else
            {
                _cycleTime -= cycle;
                _burstDone = false;
            }
        }
        // Fractions carry over: Rate 10 and dt 0.25 owe 2.5, so 2 are emitted and 0.5 waits.
        // Particles dropped for lack of room are not owed again.
        _emitDebt += MathF.Max(0f, Rate) * MathF.Max(0f, emitTime);
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
    }
}
