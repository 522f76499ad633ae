/*
 * Paints the room's surfaces as pure functions from a hit point to a colour. Shade follows a ray
 * from the room's middle to the nearest surface, passes the point here (x and z within ±3, y
 * within ±1.4), then darkens and clamps the result. Details are tested before the background, and
 * the four walls fall back to Wall. Variation comes from Hash, so each build gives the same
 * picture.
 */
using System.Numerics;

public static partial class RoomPanorama
{
    static Vector3 FloorColor(Vector3 p)
    {
        float r = new Vector2(p.X, p.Z - 0.6f).Length();
        if (r < 1.5f)
        {
            // A round rug in rings of the game's colours.
            int ring = (int)(r / 0.3f);
            // Rings are 0.3 wide: r = 0.7 gives ring 2, and the default case takes the outermost,
            // from 1.2 to 1.5.
            return ring switch { 0 => Hex(0xffc83d), 1 => Hex(0x35d0ff), 2 => Hex(0xff4d5e), 3 => Hex(0x2a1f4d), _ => Hex(0x7be35a) } * 0.9f;
        }
        int plank = (int)MathF.Floor(p.Z / 0.22f);
        // Each plank row is shifted by its own 0 to 3 units, so the end joints of the 1.6-long
        // boards don't line up.
        float along = p.X + Hash(plank, 7) * 3f;
        bool seam = Frac(p.Z / 0.22f) < 0.06f || Frac(along / 1.6f) < 0.012f;
        var wood = Vector3.Lerp(Hex(0x9a6a3e), Hex(0x7c5030), Hash(plank, (int)MathF.Floor(along / 1.6f)));
        return seam ? wood * 0.6f : wood;
    }

    static Vector3 CeilingColor(Vector3 p)
    {
        float lamp = new Vector2(p.X, p.Z).Length();
        return lamp < 0.35f ? Hex(0xfff6d8) : Hex(0xe9e5dc);
    }

    /// <summary>
    /// A pale rail covers y from -0.61 to -0.55, with the darker wainscot below it.
    /// </summary>
    static Vector3 Wall(float y) =>
        y < -0.55f ? (MathF.Abs(y + 0.58f) < 0.03f ? Hex(0xf4efe6) : Hex(0x3f7f8f)) : Hex(0xeadcc2);

    /// <summary>Ahead: the window with sky and a cloud, white frame and a cross bar.</summary>
    static Vector3 FrontWall(Vector3 p)
    {
        float x = p.X, y = p.Y;
        if (MathF.Abs(x) < 1.3f && y > -0.25f && y < 1.05f)
        {
            bool frame = MathF.Abs(x) > 1.2f || y < -0.15f || y > 0.95f || MathF.Abs(x) < 0.04f || MathF.Abs(y - 0.4f) < 0.04f;
            if (frame) return Hex(0xf7f7f2);
            // Runs from 0 at the glass's lower edge (y = -0.15) to 1 at its top (0.95).
            float k = (y + 0.15f) / 1.1f;
            var sky = Vector3.Lerp(Hex(0xbfe6ff), Hex(0x4aa8ef), k);
            float cloud = new Vector2((x + 0.5f) * 1.4f, (y - 0.6f) * 3f).Length();
            // At the rim the blend reaches only 0.6, so the cloud keeps a visible edge.
            return cloud < 0.5f ? Vector3.Lerp(Vector3.One, sky, cloud * 1.2f) : sky;
        }
        if (MathF.Abs(x) < 1.45f && y > -0.32f && y < -0.25f) return Hex(0xf7f7f2); // sill
        return Wall(y);
    }

    /// <summary>Behind: a door with a knob.</summary>
    static Vector3 BackWall(Vector3 p)
    {
        float x = p.X, y = p.Y;
        if (x > 0.4f && x < 1.5f && y < 0.75f)
        {
            if (x < 0.47f || x > 1.43f || y > 0.68f) return Hex(0xf4efe6);
            if (new Vector2(x - 0.6f, y + 0.35f).Length() < 0.05f) return Hex(0xffc83d);
            // Dark grooves repeat every 0.7 up from the floor: at y = -1.4, -0.7 and 0.
            bool panel = Frac((y + 1.4f) / 0.7f) < 0.05f;
            return panel ? Hex(0x7a4a2a) : Hex(0x9b6239);
        }
        return Wall(y);
    }

    /// <summary>Right: two shelves of coloured toys.</summary>
    static Vector3 RightWall(Vector3 p)
    {
        float z = p.Z, y = p.Y;
        if (MathF.Abs(z) < 1.6f)
            foreach (float shelf in new[] { -0.3f, 0.45f })
            {
                if (y > shelf - 0.05f && y < shelf) return Hex(0x8a5a34);
                if (y >= shelf && y < shelf + 0.42f)
                {
                    int slot = (int)MathF.Floor((z + 1.6f) / 0.4f);
                    // Heights run from 0.15 to 0.4, inside the 0.42 band tested above; the shelf
                    // is part of the seed, so the two rows differ.
                    float h = 0.15f + 0.25f * Hash(slot, (int)(shelf * 10));
                    float inSlot = Frac((z + 1.6f) / 0.4f);
                    if (y < shelf + h && inSlot > 0.15f && inSlot < 0.85f)
                        return (Hash(slot, 3) * 5) switch { < 1 => Hex(0xff4d5e), < 2 => Hex(0x35d0ff), < 3 => Hex(0xffc83d), < 4 => Hex(0x7be35a), _ => Hex(0x8f6bff) };
                }
            }
        return Wall(y);
    }

    /// <summary>Left: a poster of a spinning top.</summary>
    static Vector3 LeftWall(Vector3 p)
    {
        float z = p.Z, y = p.Y;
        if (MathF.Abs(z + 0.3f) < 0.6f && y > -0.1f && y < 1.0f)
        {
            float r = new Vector2(z + 0.3f, y - 0.45f).Length();
            if (r < 0.32f) return r < 0.1f ? Hex(0xffc83d) : Hash((int)(MathF.Atan2(y - 0.45f, z + 0.3f) * 2.5f), 1) > 0.5f ? Hex(0xff4d5e) : Hex(0x35d0ff);
            return Hex(0x2a1f4d);
        }
        return Wall(y);
    }

    /// <summary>
    /// Floor, unlike a cast, keeps negative input in 0..1 (-0.25 gives 0.75), so patterns run on
    /// unbroken across zero.
    /// </summary>
    static float Frac(float x) => x - MathF.Floor(x);
}
