using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Gyro;
using Tavix.GameTouchPad;

namespace Benchmarks;

/// <summary>How the scripted player holds the controls.</summary>
public enum PlayStyle { Idle, Arrow, Pad }

/// <summary>
/// A new player who aims reasonably, through the same pointer input a person uses. It sees the stage
/// as it was <see cref="ReactionTime"/> ago; with the arrow it presses when the sweeping arrow will
/// point at where the opponent is heading (it times the steady sweep and leads a moving opponent by its
/// reaction time) and lets go before the glide reaches the rim, after passing the opponent or after a
/// long push; near the rim it pushes back toward the middle and holds that push until the top heads
/// inward. With the pad it steers at the opponent and back toward the centre when it drifts near the rim,
/// and eases off the stick for a new run when it finds itself circling the opponent.
/// </summary>
public sealed class ReactivePlayer
{
    public const float ReactionTime = 0.2f;
    /// <summary>A person is not a machine: each press comes a little early or late, each aim a little off.</summary>
    const float TimingJitter = 0.06f, AimJitter = 8f;
    const float AimTolerance = 12f;
    const float RimFraction = 0.72f;
    const float LongestPush = 0.9f;

    readonly HeadlessHost _host;
    readonly PlayStyle _style;
    readonly float _radius;
    readonly Queue<(float t, Snapshot s)> _seen = new();
    bool _pressed;
    float _pressedAt;
    float _closest;
    Vector2 _padCentre;

    record struct Snapshot(Vector3 Own, Vector3 Velocity, Vector3 Arrow, Vector3 Opponent, Vector3 OpponentVelocity, float Sweep, float Drag, bool Valid);

    readonly Random _random;
    float _aimOffset;
    /// <summary>Pad: since when the player has been circling near the rival, and until when it eases off the stick.</summary>
    float _circlingSince = -1f, _easeUntil = -1f;
    /// <summary>Near enough to the rival for a miss to turn into circling it.</summary>
    const float Near = 2.5f;
    /// <summary>How long a person keeps circling a rival before easing off the stick to line up a new run.</summary>
    const float CircleLimit = 1.2f, EaseOff = 0.5f;

    public ReactivePlayer(HeadlessHost host, PlayStyle style, float stageRadius, int seed)
    {
        _random = new Random(seed);
        _aimOffset = Jitter(AimJitter);
        _host = host;
        _style = style;
        _radius = stageRadius;
    }

    /// <summary>Once a frame, before the host steps.</summary>
    public void Tick(GameManager manager, IReadOnlyList<GyroController> tops)
    {
        float now = _host.World.Time.Time;
        if (manager.Phase == BattlePhase.Starting && _style != PlayStyle.Idle)
        {
            // The arrow stands still through the countdown: a player aims and holds the finger down.
            var still = Observe(tops);
            if (still.Valid && !_pressed)
            {
                if (_style == PlayStyle.Pad) Pad(still, now);
                else if (Angle(new Vector2(still.Arrow.X, still.Arrow.Z), new Vector2(still.Opponent.X - still.Own.X, still.Opponent.Z - still.Own.Z)) < AimTolerance)
                    Press(now + 3f, Vector3.Distance(still.Own, still.Opponent));
            }
            else if (still.Valid && _style == PlayStyle.Pad) Pad(still, now);
            return;
        }
        if (manager.Phase != BattlePhase.Playing || _style == PlayStyle.Idle)
        {
            Release();
            _seen.Clear();
            return;
        }
        _seen.Enqueue((now, Observe(tops)));
        Snapshot view = default;
        while (_seen.Count > 0 && now - _seen.Peek().t >= ReactionTime) view = _seen.Dequeue().s;
        if (!view.Valid) return;
        if (_style == PlayStyle.Arrow) Arrow(view, now);
        else Pad(view, now);
    }

    static Snapshot Observe(IReadOnlyList<GyroController> tops)
    {
        GyroController? own = null, enemy = null;
        float best = float.MaxValue;
        foreach (var t in tops)
            if (t is { IsDestroyed: false } && t.IsAlive() && t.playerState?.playerInfo.brain == GyroBrain.Player) own = t;
        if (own is null) return default;
        foreach (var t in tops)
        {
            if (t == own || t is not { IsDestroyed: false } || !t.IsAlive()) continue;
            float d = Vector3.DistanceSquared(t.Transform.Position, own.Transform.Position);
            if (d < best) { best = d; enemy = t; }
        }
        if (enemy is null || own.movement is null) return default;
        return new Snapshot(own.Transform.Position, own.movement.rbody?.Velocity ?? default, own.movement.ArrowDirection,
            enemy.Transform.Position, enemy.movement?.rbody?.Velocity ?? default, own.movement.RotateSpeed, own.movement.rbody?.Drag ?? 2.5f, true);
    }

    void Arrow(Snapshot v, float now)
    {
        var flatOwn = new Vector2(v.Own.X, v.Own.Z);
        // A person sees where the opponent is heading and aims a little ahead of it.
        var lead = new Vector2(v.OpponentVelocity.X, v.OpponentVelocity.Z) * ReactionTime;
        var toEnemy = new Vector2(v.Opponent.X - v.Own.X, v.Opponent.Z - v.Own.Z) + lead;
        float dist = toEnemy.Length();
        bool nearRim = flatOwn.Length() > _radius * RimFraction;
        bool outward = Vector2.Dot(flatOwn, new Vector2(v.Velocity.X, v.Velocity.Z)) > 0f;
        if (_pressed)
        {
            // The arrow is held still while pushing, so what it saw still holds.
            _closest = MathF.Min(_closest, dist);
            bool passed = dist > _closest + 0.4f;
            // A player soon learns how far the top glides once let go: it lets go before that reaches the rim.
            // What it saw is a reaction time old: the top has gone on meanwhile.
            var vel = new Vector2(v.Velocity.X, v.Velocity.Z);
            var stop = flatOwn + vel * ReactionTime + vel / MathF.Max(0.5f, v.Drag);
            bool glidesOut = stop.Length() > _radius - 0.8f && outward;
            // A push back from the rim is held until the top heads inward: letting go at once would let it slide off.
            if (_rescue) { glidesOut = outward && Vector2.Dot(flatOwn, new Vector2(v.Arrow.X, v.Arrow.Z)) > 0f; passed = false; }
            if (glidesOut || passed || now - _pressedAt > LongestPush) Release();
            return;
        }
        // The sweep is steady: a player times it and presses a reaction time early. Its sense is read
        // off how the arrow moved between two looks.
        var seen = new Vector2(v.Arrow.X, v.Arrow.Z);
        float rate = 0f;
        if (_lastArrow is { } last && now > _lastArrowAt && now - _lastArrowAt < 0.1f)
            rate = MathF.Atan2(last.X * seen.Y - last.Y * seen.X, Vector2.Dot(last, seen)) / (now - _lastArrowAt);
        _lastArrow = seen;
        _lastArrowAt = now;
        var arrow2 = Rotate(seen, rate * (ReactionTime + _timing) + _aimOffset * MathF.PI / 180f);
        if (nearRim)
        {
            // Near the rim only a push back toward the middle is worth it.
            if (Angle(arrow2, -flatOwn) < 25f) Press(now, float.MaxValue);
            return;
        }
        // The arrow sweeps the long way round to the opponent: reverse it (the space key).
        var further = Rotate(arrow2, MathF.Sign(rate) * 0.1f);
        if (rate != 0f && Angle(arrow2, toEnemy) > 30f && Angle(further, toEnemy) > Angle(arrow2, toEnemy) && now > _reverseAllowed)
        {
            _host.World.Input.TapKey(Engine.InputSystem.Key.Space);
            _reverseAllowed = now + ReactionTime + 0.3f;
            return;
        }
        // On target: the arrow points within the opponent's width as seen from here (tops are 1 unit across).
        float onTarget = MathF.Max(AimTolerance * 0.5f, MathF.Atan2(0.9f, dist) * 180f / MathF.PI);
        if (Angle(arrow2, toEnemy) < onTarget) Press(now, dist);
    }

    void Pad(Snapshot v, float now)
    {
        var flatOwn = new Vector2(v.Own.X, v.Own.Z);
        var dir = Vector2.Normalize(new Vector2(v.Opponent.X - v.Own.X, v.Opponent.Z - v.Own.Z));
        if (_random.NextDouble() < 0.05) _aimOffset = Jitter(AimJitter);
        dir = Vector2.Transform(dir, Matrix3x2.CreateRotation(_aimOffset * MathF.PI / 180f));
        // Steering straight at a rival one has just missed only circles it (the top's speed turns the
        // aim into an orbit); a person sees that, eases off so the top slows down, and charges again.
        var toRival = new Vector2(v.Opponent.X - v.Own.X, v.Opponent.Z - v.Own.Z);
        var flatVel = new Vector2(v.Velocity.X, v.Velocity.Z);
        bool circling = toRival.Length() < Near && flatVel.Length() > 1f
            && MathF.Abs(Vector2.Dot(Vector2.Normalize(flatVel), Vector2.Normalize(toRival))) < 0.5f;
        if (!circling) _circlingSince = -1f;
        else if (_circlingSince < 0f) _circlingSince = now;
        else if (now - _circlingSince > CircleLimit) { _easeUntil = now + EaseOff; _circlingSince = -1f; }
        bool easing = now < _easeUntil;
        float r = flatOwn.Length();
        if (r > _radius * 0.6f && r > 1e-3f)
        {
            // Drifting out: lean back toward the middle, harder the nearer the rim.
            float k = Math.Clamp((r - _radius * 0.6f) / (_radius * 0.3f), 0f, 1f);
            dir = Vector2.Normalize(Vector2.Lerp(dir, -flatOwn / r, k));
        }
        var stick = Stick();
        if (stick is null) return;
        float reach = stick.maxLength * (stick.backgroundRect?.ScaleFactor ?? 1f);
        if (!_pressed)
        {
            _padCentre = new Vector2(_host.World.Device.ScreenWidth * 0.5f, _host.World.Device.ScreenHeight * 0.3f);
            _host.PointerDown(_padCentre);
            _pressed = true;
            return;
        }
        // The camera looks along +z, so the screen's right and up are the floor's x and z.
        _host.PointerMove(easing ? _padCentre : _padCentre + dir * reach);
    }

    BasicStick? _stick;
    BasicStick? Stick() => _stick is { IsDestroyed: false } ? _stick : _stick = _host.World.FindObjectOfType<BasicStick>(true);

    float _timing;
    float _reverseAllowed;
    Vector2? _lastArrow;
    float _lastArrowAt;

    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
    float Jitter(float size) => ((float)_random.NextDouble() * 2f - 1f) * size;

    void Press(float now, float dist)
    {
        _timing = Jitter(TimingJitter);
        _aimOffset = Jitter(AimJitter);
        _host.PointerDown(new Vector2(_host.World.Device.ScreenWidth * 0.5f, _host.World.Device.ScreenHeight * 0.5f));
        _pressed = true;
        _pressedAt = now;
        _closest = dist;
        _rescue = dist == float.MaxValue;
    }
    bool _rescue;

    void Release()
    {
        if (!_pressed) return;
        _host.PointerUp();
        _pressed = false;
    }

    static float Angle(Vector2 a, Vector2 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return 180f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }
}
