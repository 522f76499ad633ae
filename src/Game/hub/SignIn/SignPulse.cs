using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>A gentle heartbeat for highlights: the object breathes in scale and its image in brightness (real time, so a pause does not stop it).</summary>
public sealed class SignPulse : Component
{
    /// <summary>Scale swing (0.06 = ±6 %).</summary>
    public float amount = 0.06f;
    public float period = 1.1f;
    /// <summary>Lowest alpha of the image over a beat (1 = no fade).</summary>
    public float minAlpha = 0.45f;

    UIImage? _image;
    float _alpha = 1f;

    /// <summary>At creation: remembers the image's own alpha as the top of the beat.</summary>
    protected override void Awake()
    {
        _image = GameObject.GetComponent<UIImage>();
        if (_image != null) _alpha = _image.Color.A;
    }

    /// <summary>Each frame: one step of the beat.</summary>
    protected override void Update()
    {
        float s = 0.5f + 0.5f * MathF.Sin(World.Time.UnscaledTime * MathF.Tau / MathF.Max(0.05f, period));
        float k = 1f + amount * (s * 2f - 1f);
        Transform.LocalScale = new Vector3(k, k, 1f);
        if (_image != null) _image.Color = _image.Color.WithAlpha(_alpha * (minAlpha + (1f - minAlpha) * s));
    }
}
