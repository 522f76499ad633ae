namespace Engine.Animation;

public enum KeyInterpolation
{
    Linear,
    /// <summary>Hermite with automatic tangents: smooth through every key, flat at the first and last.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>One key of a curve; <see cref="Interpolation"/> (when set) shapes the segment after it.</summary>
public sealed class Keyframe
{
    public Keyframe() { }
    public Keyframe(float time, float value, KeyInterpolation? interpolation = null)
    {
        Time = time; Value = value; Interpolation = interpolation;
    }

    public float Time { get; set; }
    public float Value { get; set; }
    public KeyInterpolation? Interpolation { get; set; }
}

/// <summary>
/// An animated value: a property ("localPosition.x|y|z", "localEulerAngles.x|y|z", "localScale.x|y|z",
/// "active", "color.r|g|b|a", "alpha") of the object at <see cref="Path"/> under the animator ("" = itself).
/// </summary>
public sealed class AnimationCurve
{
    public string Path { get; set; } = "";
    public string Property { get; set; } = "";
    /// <summary>Shape of segments whose key names none.</summary>
    public KeyInterpolation Interpolation { get; set; } = KeyInterpolation.Smooth;
    public List<Keyframe> Keys { get; set; } = new();

    public AnimationCurve() { }
    public AnimationCurve(string path, string property, params Keyframe[] keys)
    {
        Path = path; Property = property; Keys = keys.ToList();
    }

    public float EndTime => Keys.Count == 0 ? 0f : Keys[^1].Time;

    internal void Sort() => Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));

    public float Evaluate(float t) => Evaluate(t, false);

    /// <summary>The value at <paramref name="t"/>; <paramref name="stepped"/> holds each key (on/off channels).</summary>
    public float Evaluate(float t, bool stepped)
    {
        var keys = Keys;
        int n = keys.Count;
        if (n == 0) return 0f;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[n - 1].Time) return keys[n - 1].Value;
        int i = 0;
        while (i < n - 2 && t >= keys[i + 1].Time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float u = (t - a.Time) / span;
        switch (stepped ? KeyInterpolation.Step : a.Interpolation ?? Interpolation)
        {
            case KeyInterpolation.Step: return a.Value;
            case KeyInterpolation.Linear: return a.Value + (b.Value - a.Value) * u;
            default:
                float m0 = Tangent(i) * span, m1 = Tangent(i + 1) * span;
                float u2 = u * u, u3 = u2 * u;
                return (2 * u3 - 3 * u2 + 1) * a.Value + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * b.Value + (u3 - u2) * m1;
        }
    }

    float Tangent(int i)
    {
        if (i <= 0 || i >= Keys.Count - 1) return 0f;
        float dt = Keys[i + 1].Time - Keys[i - 1].Time;
        return dt <= 0f ? 0f : (Keys[i + 1].Value - Keys[i - 1].Value) / dt;
    }
}
