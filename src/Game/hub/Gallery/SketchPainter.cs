/*
 * Paints a gallery picture on the CPU into an RGBA byte array. Paint turns the recipe into placed
 * tops, then for each pixel mixes the background gradient, the hero's glow and the tops, and cuts
 * the circle for round pictures. Each call fills its own buffer and the helpers are static, so
 * calls share no fields. Coordinates are pixels with y growing downwards, so a negative y offset
 * means higher up.
 */
using System.Numerics;
using Engine;

/// <summary>
/// The gallery's painter without a GPU (headless runs, tests): the stadium light and the tops seen at
/// the picture's tilt, drawn per pixel in the tops' two colours over the palette's night sky.
/// Thread-safe; the window uses the 3D painter instead.
/// </summary>
public sealed class SketchPainter : IPicturePainter
{
    public string Name => "sketch1";
    public bool RunsOnWorker => true;

    public RgbaPicture? Paint(PictureRecipe recipe, ToyItem[] tops, int width, int height, bool round)
    {
        var px = new byte[width * height * 4];
        var (sky, ground, glow) = (recipe.SkyColor, recipe.GroundColor, recipe.GlowColor);
        var heroes = Placement(recipe, width, height);
        // The sine of the tilt is how flat a disc looks: 35 degrees gives about 0.57. The floor of
        // 0.25 takes over below about 14.5 degrees and keeps the divisions in Top away from zero.
        float squash = MathF.Max(0.25f, MathF.Sin(recipe.tilt * MathF.PI / 180f));
        float r0 = MathF.Min(width, height) * 0.5f;
        for (int y = 0; y < height; y++)
        {
            float v = y / (float)(height - 1);
            Color row = Color.Lerp(sky, ground, v);
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x, y);
                Color c = row;
                float g = Vector2.Distance(p, heroes[0].At) / (MathF.Max(width, height) * 0.55f);
                // Strength is 0.495 at the first top's centre and reaches zero at about 0.3 of the
                // longer side (0.55 * 0.55).
                c = Color.Lerp(c, glow, MathF.Max(0f, 0.55f - g) * 0.9f);
                // Back to front, so the first top, the hero, ends up over the others. The modulo
                // wraps a recipe index beyond the table.
                for (int k = heroes.Length - 1; k >= 0; k--)
                    c = Top(c, p, heroes[k], squash, tops[heroes[k].Top % tops.Length]);
                float alpha = 1f;
                if (round)
                {
                    float d = Vector2.Distance(p, new Vector2(width * 0.5f, height * 0.5f));
                    alpha = Math.Clamp(r0 - d, 0f, 1f);
                    if (d > r0 - r0 * 0.06f) c = Color.Lerp(c, Color.White, 0.7f);
                }
                int i = (y * width + x) * 4;
                px[i] = To8(c.R); px[i + 1] = To8(c.G); px[i + 2] = To8(c.B); px[i + 3] = To8(alpha * c.A);
            }
        }
        return new RgbaPicture(width, height, px);
    }

    readonly record struct Hero(int Top, Vector2 At, float Radius);

    static Hero[] Placement(PictureRecipe recipe, int w, int h)
    {
        float s = MathF.Min(w, h);
        var centre = new Vector2(w * 0.5f, h * (recipe.layout == "ring" ? 0.52f : 0.56f));
        int n = Math.Max(1, recipe.tops.Length);
        // A duel takes the first and last tops of the recipe, so a single top is drawn against
        // itself.
        return recipe.layout switch
        {
            "duel" => new[] { new Hero(recipe.tops[0], centre + new Vector2(-s * 0.2f, s * 0.05f), s * 0.3f), new Hero(recipe.tops[n - 1], centre + new Vector2(s * 0.22f, -s * 0.1f), s * 0.27f) },
            "arena" => Enumerable.Range(0, n).Select(k =>
            {
                float a = k * MathF.Tau / n + 0.4f;
                return new Hero(recipe.tops[k], centre + new Vector2(MathF.Cos(a) * s * 0.28f, MathF.Sin(a) * s * 0.18f), s * 0.17f);
            }).ToArray(),
            _ => recipe.tops.Select((t, k) => new Hero(t, centre + new Vector2(k * s * 0.3f, -k * s * 0.12f), s * (k == 0 ? 0.34f : 0.22f))).ToArray(),
        };
    }

    /// <summary>A top from the picture's tilt: shadow, attack ring with blades, metal core, cap with a highlight.</summary>
    static Color Top(Color under, Vector2 p, Hero h, float squash, ToyItem item)
    {
        var d = p - h.At;
        // Stretching y undoes the tilt, so the ellipse on screen is tested as a circle: with
        // squash 0.5, 10 pixels down counts as 20. After scaling, r is 0 at the centre and 1 at
        // the rim.
        var e = new Vector2(d.X, d.Y / squash);
        float r = e.Length() / h.Radius;
        var shadow = p - (h.At + new Vector2(0f, h.Radius * 0.75f));
        if (new Vector2(shadow.X, shadow.Y / (squash * 0.45f)).Length() < h.Radius * 0.8f) under = Color.Lerp(under, Color.Black, 0.35f);
        if (r > 1f) return under;
        float ang = MathF.Atan2(e.Y, e.X);
        // Runs from 1.03 at the upper rim to 0.47 at the lower; To8 clamps what goes past 1.
        float light = 0.75f + 0.35f * (-e.Y / h.Radius) * 0.8f;
        Color c;
        if (r > 0.62f)
        {
            // The cosine repeats six times a turn, which gives six blades.
            bool blade = MathF.Cos(ang * 6f) > 0.35f;
            c = blade ? item.AccentColor : item.MainColor;
            if (r > 0.94f) c = Color.Lerp(c, Color.White, 0.35f);
        }
        else if (r > 0.3f) c = Color.Lerp(new Color(0.82f, 0.85f, 0.92f), new Color(0.45f, 0.48f, 0.58f), (e.Y / h.Radius + 0.6f));
        else c = Color.Lerp(item.AccentColor, Color.White, r < 0.1f ? 0.6f : 0f);
        c = new Color(c.R * light, c.G * light, c.B * light, 1f);
        var gloss = e / h.Radius - new Vector2(-0.3f, -0.35f);
        if (gloss.Length() < 0.16f) c = Color.Lerp(c, Color.White, 0.45f);
        return c;
    }

    static byte To8(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
