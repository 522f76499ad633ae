using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Backend.Raylib;

/// <summary>
/// The one place where the engine's conventions meet Raylib's: the engine is left-handed
/// (z forward), Raylib right-handed, so z is negated; screen y goes down in Raylib.
/// </summary>
internal static class Conv
{
    /// <summary>Mirror of the z axis, in System.Numerics' row-vector form.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine local-to-world matrix as Raylib wants it for a mesh stored mirrored.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(MirrorZ * world * MirrorZ);

    public static RlColor Color(Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static RlColor Color(Engine.Color c, float alphaScale)
    {
        var (r, g, b, a) = (c with { A = c.A * alphaScale }).ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>sRGB colour to linear light (what the lighting shader works in).</summary>
    public static Vector3 Linear(Engine.Color c) =>
        new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    static float ToLinear(float v) => MathF.Pow(Math.Clamp(v, 0f, 1f), 2.2f);
}
