/*
 * Holds a colour as four floats, with blending, tinting and conversion to and from hex text and
 * bytes. Operators do not clamp, so components can leave 0..1 until Lerp's factor or ToBytes
 * limits them.
 */
using System.Globalization;

namespace Engine;

/// <summary>An sRGB colour with alpha, components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathx.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales brightness only; alpha is kept, unlike in the product of two colours.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; an unreadable text gives magenta so a mistake is visible.</summary>
    public static Color FromHex(string hex)
    {
        if (TryParseHex(hex, out var c)) return c;
        Log.Warning($"Unreadable colour '{hex}'");
        return new Color(1, 0, 1);
    }

    /// <summary>
    /// The leading # is optional. On failure the result is false and the colour is white.
    /// </summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        color = White;
        if (string.IsNullOrEmpty(hex)) return false;
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Six digits get an opaque alpha, so both forms share one layout: ff8000 becomes ff8000ff,
        // giving R 1, G about 0.502, B 0, A 1.
        if (s.Length == 6) v = (v << 8) | 0xff;
        color = new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
        return true;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, since the cast truncates: 0.5 gives 128, not 127.
    /// </summary>
    public (byte r, byte g, byte b, byte a) ToBytes() =>
        ((byte)(Mathx.Clamp01(R) * 255f + 0.5f), (byte)(Mathx.Clamp01(G) * 255f + 0.5f),
         (byte)(Mathx.Clamp01(B) * 255f + 0.5f), (byte)(Mathx.Clamp01(A) * 255f + 0.5f));
}
