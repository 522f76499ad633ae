using System.Numerics;

/// <summary>
/// The generated room the AR scene shows when there is no webcam: a 360° picture (longitude ×
/// latitude) of a child's room seen from its middle, made once in code: walls with a wainscot, a
/// window with sky, shelves of toys, a door, a poster, a plank floor and a round rug.
/// </summary>
public static partial class RoomPanorama
{
    public const int Width = 2048, Height = 1024;
    const float HalfX = 3f, HalfZ = 3f, Floor = -1.4f, Ceiling = 1.4f;

    sealed class Cache { public byte[]? pixels; }

    /// <summary>The world's panorama, made at the first visit of the scene and kept for the run.</summary>
    public static byte[] Of(Engine.Runtime.World world)
    {
        var cache = world.Services.GetOrAdd<Cache>();
        return cache.pixels ??= Build();
    }

    /// <summary>RGBA bytes, top row (straight up) first; column 0 is straight behind, the middle straight ahead (+z).</summary>
    public static byte[] Build()
    {
        var px = new byte[Width * Height * 4];
        for (int v = 0; v < Height; v++)
        {
            float lat = MathF.PI / 2f - (v + 0.5f) / Height * MathF.PI;
            for (int u = 0; u < Width; u++)
            {
                float lon = (u + 0.5f) / Width * MathF.PI * 2f - MathF.PI;
                var d = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                var c = Shade(d);
                int o = (v * Width + u) * 4;
                px[o] = (byte)(c.X * 255f); px[o + 1] = (byte)(c.Y * 255f); px[o + 2] = (byte)(c.Z * 255f); px[o + 3] = 255;
            }
        }
        return px;
    }

    /// <summary>The picture's column and row for a view direction (engine axes: x right, y up, z ahead).</summary>
    public static Vector2 Lookup(Vector3 d)
    {
        float lon = MathF.Atan2(d.X, d.Z), lat = MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return new Vector2((lon + MathF.PI) / (2f * MathF.PI) * Width, (MathF.PI / 2f - lat) / MathF.PI * Height);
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
