using System.Numerics;

/// <summary>
/// The generated room the AR scene shows when there is no webcam: a 360° picture of a child's room
/// seen from its middle, made once in code as the six faces of a cube (so looking a direction up
/// needs no trigonometry): walls with a wainscot, a window with sky, shelves of toys, a door, a
/// poster, a plank floor and a round rug.
/// </summary>
public static partial class RoomPanorama
{
    /// <summary>Pixels along a cube face's side.</summary>
    public const int Face = 512;
    const float HalfX = 3f, HalfZ = 3f, Floor = -1.4f, Ceiling = 1.4f;

    sealed class Cache { public byte[]? pixels; }

    /// <summary>The world's panorama, made at the first visit of the scene and kept for the run.</summary>
    public static byte[] Of(Engine.Runtime.World world)
    {
        var cache = world.Services.GetOrAdd<Cache>();
        return cache.pixels ??= Build();
    }

    /// <summary>RGBA bytes of the faces +x, −x, +y, −y, +z, −z, one after another, rows top first.</summary>
    public static byte[] Build()
    {
        var px = new byte[6 * Face * Face * 4];
        for (int f = 0; f < 6; f++)
            for (int v = 0; v < Face; v++)
                for (int u = 0; u < Face; u++)
                {
                    float s = (u + 0.5f) / Face * 2f - 1f, t = (v + 0.5f) / Face * 2f - 1f;
                    var c = Shade(Vector3.Normalize(FaceDirection(f, s, t)));
                    int o = ((f * Face + v) * Face + u) * 4;
                    px[o] = (byte)(c.X * 255f); px[o + 1] = (byte)(c.Y * 255f); px[o + 2] = (byte)(c.Z * 255f); px[o + 3] = 255;
                }
        return px;
    }

    /// <summary>The direction through a face's point (s right, t down, both −1..1).</summary>
    public static Vector3 FaceDirection(int face, float s, float t) => face switch
    {
        0 => new Vector3(1, -t, -s),
        1 => new Vector3(-1, -t, s),
        2 => new Vector3(s, 1, t),
        3 => new Vector3(s, -1, -t),
        4 => new Vector3(s, -t, 1),
        _ => new Vector3(-s, -t, -1),
    };

    /// <summary>The face and its point (s, t in −1..1) a direction looks at (engine axes: x right, y up, z ahead).</summary>
    public static int Lookup(Vector3 d, out float s, out float t)
    {
        float ax = MathF.Abs(d.X), ay = MathF.Abs(d.Y), az = MathF.Abs(d.Z);
        if (ax >= ay && ax >= az)
        {
            float m = 1f / MathF.Max(ax, 1e-9f);
            t = -d.Y * m;
            if (d.X > 0) { s = -d.Z * m; return 0; }
            s = d.Z * m; return 1;
        }
        if (ay >= az)
        {
            float m = 1f / MathF.Max(ay, 1e-9f);
            s = d.X * m;
            if (d.Y > 0) { t = d.Z * m; return 2; }
            t = -d.Z * m; return 3;
        }
        float mz = 1f / MathF.Max(az, 1e-9f);
        t = -d.Y * mz;
        if (d.Z > 0) { s = d.X * mz; return 4; }
        s = -d.X * mz; return 5;
    }

    static Vector3 Shade(Vector3 d)
    {
        float tx = d.X != 0 ? HalfX / MathF.Abs(d.X) : float.MaxValue;
        float tz = d.Z != 0 ? HalfZ / MathF.Abs(d.Z) : float.MaxValue;
        float ty = d.Y > 0 ? Ceiling / d.Y : d.Y < 0 ? Floor / d.Y : float.MaxValue;
        float t = MathF.Min(tx, MathF.Min(ty, tz));
        var p = d * t;
        Vector3 c;
        if (t == ty) c = d.Y < 0 ? FloorColor(p) : CeilingColor(p);
        else if (t == tz) c = d.Z > 0 ? FrontWall(p) : BackWall(p);
        else c = d.X > 0 ? RightWall(p) : LeftWall(p);
        // Corners and edges are a little darker, as a lamp in the middle of the ceiling would light them.
        float edge = MathF.Min(MathF.Min(HalfX - MathF.Abs(p.X), HalfZ - MathF.Abs(p.Z)), MathF.Min(p.Y - Floor, Ceiling - p.Y));
        float light = 0.72f + 0.28f * Smooth(edge / 0.9f) - 0.08f * (t / 5f);
        return Vector3.Clamp(c * light, Vector3.Zero, Vector3.One);
    }

    static float Smooth(float x) { x = Math.Clamp(x, 0f, 1f); return x * x * (3f - 2f * x); }

    static Vector3 Hex(uint rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);

    static float Hash(int a, int b) { uint h = (uint)(a * 73856093 ^ b * 19349663); h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15; return (h & 0xffff) / 65535f; }
}
