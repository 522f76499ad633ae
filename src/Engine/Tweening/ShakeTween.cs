/*
 * Offsets a transform's local position, rotation or scale by a drawn zig-zag path around the value
 * it had at the start. The constructor stores the settings and sizes the path; Startup then reads
 * the starting value and draws the points, and ApplyAt uses both on each step. GotoPosition in the
 * base class runs Startup before the first ApplyAt, and again after a replay.
 */
using System.Numerics;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// A shake of a transform's local position, rotation or scale. Its path is drawn when it starts
/// (from the tweens' own random stream) and kept, so a replayed shake draws a new one in place.
/// </summary>
internal sealed class ShakeTween : Tween
{
    internal enum Channel { Position, Rotation, Scale }

    readonly Transform _transform;
    readonly Channel _channel;
    readonly Vector3 _strength;
    readonly int _vibrato;
    readonly float _randomness, _duration;
    readonly bool _snapping, _fadeOut;
    readonly ShakePath _path = new();
    Vector3 _origin;
    Quaternion _originRotation = Quaternion.Identity;

    public ShakeTween(World world, Transform t, Channel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut) : base(world, Ease.Linear)
    {
        _transform = t;
        _channel = channel;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _duration = duration;
        _snapping = snapping;
        _fadeOut = fadeOut;
        _origin = channel == Channel.Scale ? Vector3.One : default;
        DurationValue = MathF.Max(0f, duration);
        // Takes the same duration and vibrato as Fill in Startup, so the sizes agree: 0.5 seconds
        // at vibrato 10 makes 5 points plus the closing zero, 6 entries.
        _path.Reserve(duration, vibrato);
        BindTarget(t);
    }

    private protected override void Startup()
    {
        switch (_channel)
        {
            case Channel.Position: _origin = _transform.LocalPosition; break;
            case Channel.Rotation: _originRotation = _transform.LocalRotation; break;
            default: _origin = _transform.LocalScale; break;
        }
        _path.Fill(World.Tweens.Random, _duration, _strength, _vibrato, _randomness, _fadeOut);
    }

    private protected override void ApplyAt(float position, int loopIndex)
    {
        float k = EasedFactor(position);
        switch (_channel)
        {
            case Channel.Position:
                var p = _origin + _path.Evaluate(k);
                if (_snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
                // The unrounded origin is written at the end; with snapping, a start of 0.4 would
                // otherwise finish at 0.
                _transform.LocalPosition = k >= 1f ? _origin : p;
                break;
            case Channel.Rotation:
                // The offset multiplies on the right, so it turns about the axes of the starting
                // rotation.
                _transform.LocalRotation = k >= 1f ? _originRotation : _originRotation * Mathx.Euler(_path.Evaluate(k));
                break;
            default:
                _transform.LocalScale = k >= 1f ? _origin : _origin + _path.Evaluate(k);
                break;
        }
    }
}
