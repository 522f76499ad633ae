using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A particle effect simulated by the engine (deterministic: it draws from World.EffectsRandom, never the game's stream) and drawn
/// by the backend as soft camera-facing quads. Emits <see cref="Rate"/> per second while playing, plus
/// <see cref="Burst"/> at the start of each <see cref="Duration"/> cycle; with <see cref="Loop"/> off it
/// stops emitting after one cycle and its live particles fade out.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    Particle[] _particles = Array.Empty<Particle>();
    float _cycleTime, _emitDebt;
    bool _burstDone;

    public bool PlayOnAwake = true;
    public bool Loop = true;
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration = 1f;
    /// <summary>Particles per second while playing.</summary>
    public float Rate = 10f;
    /// <summary>Particles emitted at once when each cycle starts.</summary>
    public int Burst;
    public float Lifetime = 1f;
    public float StartSpeed = 3f;
    public float StartSize = 0.2f;
    public float EndSize;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    /// <summary>Multiplier of the downward gravity (9.81 m/s²).</summary>
    public float Gravity;
    /// <summary>Velocity kept per second (1 = no drag).</summary>
    public float Drag = 1f;
    public EmitterShape Shape = EmitterShape.Cone;
    /// <summary>Half-angle of the cone in degrees (around the emitter's up axis).</summary>
    public float Angle = 25f;
    /// <summary>Radius of the emitting sphere, circle or cone base.</summary>
    public float ShapeRadius = 0.1f;
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    public bool WorldSpace = true;
    public int MaxParticles = 200;
    /// <summary>Spread of speed and size, 0..1.</summary>
    public float Randomness = 0.3f;
    /// <summary>Adds its light instead of covering what is behind it (sparks, glows).</summary>
    public bool Additive;

    public bool IsPlaying { get; private set; }
    public int Count { get; private set; }
    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public float SizeAt(in Particle p) => Mathx.Lerp(StartSize, EndSize, p.Progress) * p.SizeScale;
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f; _emitDebt = 0f; _burstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops and removes every live particle.</summary>
    public void Clear() { IsPlaying = false; Count = 0; }

    /// <summary>Takes its particle buffer now (while a top or effect is made) rather than when first shown mid-game.</summary>
    public void Reserve() => EnsureCapacity();

    /// <summary>Back to the state of a new copy (an effect reused from a pool): empty, and playing when it plays on awake.</summary>
    internal void Rewind()
    {
        Clear();
        _cycleTime = 0f; _emitDebt = 0f; _burstDone = false;
        if (PlayOnAwake) Play();
    }

    /// <summary>At creation: sizes the particle buffer and starts when <see cref="PlayOnAwake"/>.</summary>
    protected internal override void Awake()
    {
        EnsureCapacity();
        if (PlayOnAwake) Play();
    }

    /// <summary>When enabled: joins the world's render list.</summary>
    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);
    /// <summary>When disabled or destroyed: leaves the render list.</summary>
    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);

    /// <summary>When destroyed: its buffer goes back for the next emitter of the same size.</summary>
    protected internal override void OnDestroy()
    {
        World.Services.Get<ParticleBuffers>()?.Return(_particles);
        _particles = Array.Empty<Particle>();
        Count = 0;
    }

    /// <summary>Each frame after Update and tweens: ages, moves and emits particles (not in a world nothing draws).</summary>
    protected internal override void LateUpdate()
    {
        if (!World.Options.Unseen) Simulate(World.Time.DeltaTime);
    }

    void EnsureCapacity()
    {
        int max = Math.Clamp(MaxParticles, 0, 100_000);
        if (_particles.Length == max) return;
        var buffers = ParticleBuffers.Of(World);
        var next = buffers.Rent(max);
        Count = Math.Min(Count, max);
        _particles.AsSpan(0, Count).CopyTo(next);
        buffers.Return(_particles);
        _particles = next;
    }
}
