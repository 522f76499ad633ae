using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The zig-zag of a shake: points a shake passes through, each roughly opposite the last (turned by
/// up to <c>randomness</c> degrees), shrinking toward the end when fading out, ending at zero.
/// </summary>
internal sealed class ShakePath
{
    Vector3[] _points = Array.Empty<Vector3>();

    static int PointCount(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(MathF.Max(1, vibrato) * MathF.Max(duration, 0.05f)));

    /// <summary>Makes the array a path of this length needs, so that drawing the first path allocates nothing.</summary>
    public void Reserve(float duration, int vibrato)
    {
        int count = PointCount(duration, vibrato);
        if (_points.Length != count + 1) _points = new Vector3[count + 1];
    }

    /// <summary>Draws a new path, in the array of the last one when it has the same length (a replayed shake).</summary>
    public void Fill(GameRandom random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        Reserve(duration, vibrato);
        int count = _points.Length - 1;
        randomness = Mathx.Clamp(randomness, 0f, 180f);
        Vector3 dir = Mathx.Normalize(RandomUnit(random) * Mask(strength));
        if (dir == Vector3.Zero) dir = Mathx.Normalize(Mask(strength));
        for (int i = 0; i < count; i++)
        {
            float k = fadeOut ? 1f - i / (float)count : 1f;
            _points[i] = dir * strength * k;
            // Next point: back the other way, turned off the line by a random angle.
            var axis = Mathx.Normalize(Vector3.Cross(dir, RandomUnit(random)));
            float angle = (random.Range(0f, 1f) * 2f - 1f) * randomness;
            dir = axis == Vector3.Zero ? -dir : Vector3.Transform(-dir, Mathx.AngleAxis(angle, axis));
            var masked = Mathx.Normalize(dir * Mask(strength));
            if (masked != Vector3.Zero) dir = masked;
        }
        _points[count] = Vector3.Zero;
    }

    /// <summary>Offset at 0..1 of the shake: from zero, through the points, back to zero.</summary>
    public Vector3 Evaluate(float t)
    {
        if (t <= 0f || t >= 1f) return Vector3.Zero;
        float f = t * _points.Length;
        int i = (int)f;
        Vector3 from = i == 0 ? Vector3.Zero : _points[i - 1];
        Vector3 to = _points[Math.Min(i, _points.Length - 1)];
        return Vector3.Lerp(from, to, f - i);
    }

    // Axes with no strength stay still (a shake of (0, 0, 60) turns only about z).
    static Vector3 Mask(Vector3 s) => new(s.X != 0f ? 1f : 0f, s.Y != 0f ? 1f : 0f, s.Z != 0f ? 1f : 0f);

    static Vector3 RandomUnit(GameRandom r)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitX;
    }
}
