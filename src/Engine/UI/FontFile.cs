using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// The metrics of one OpenType/TrueType face that layout needs: which characters it maps, each one's
/// advance (from 'cmap' and 'hmtx'), the em size and the vertical metrics. Measuring and drawing both
/// take their advances from here, so a text laid out headless is as wide as the one on screen.
/// </summary>
public sealed class FontFile
{
    readonly Dictionary<int, float> _advance;

    FontFile(Dictionary<int, float> advance, int unitsPerEm, int ascender, int descender, int typoAscender, int typoDescender)
    {
        _advance = advance;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender; Descender = descender;
        TypoAscender = typoAscender; TypoDescender = typoDescender;
    }

    public int UnitsPerEm { get; }
    /// <summary>'hhea' ascent and descent (descent negative), font units: what rasterisers size a face by.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    /// <summary>'OS/2' typographic ascent and descent: for CJK faces the ideographic em box.</summary>
    public int TypoAscender { get; }
    public int TypoDescender { get; }

    /// <summary>The mapped characters, sorted.</summary>
    public int[] Codepoints() { var a = _advance.Keys.ToArray(); Array.Sort(a); return a; }

    public bool Has(int codepoint) => _advance.ContainsKey(codepoint);

    /// <summary>Advance of a character in ems, or -1 when the face lacks it.</summary>
    public float Advance(int codepoint) => _advance.TryGetValue(codepoint, out float a) ? a : -1f;

    /// <summary>Top of the em box below the top of the line, as a fraction of the em (the baseline's place).</summary>
    public float BaselineEm => (TypoAscender > 0 ? TypoAscender : Ascender) / (float)UnitsPerEm;

    /// <summary>Reads a font file; null (and an error line) when it is missing or broken.</summary>
    public static FontFile? Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font '{path}' could not be read: {e.Message}");
            return null;
        }
        var f = Parse(bytes);
        if (f is null) Log.Error($"Font '{path}' has no readable metrics");
        return f;
    }

    /// <summary>Parses a font file's bytes; null (never an exception) for a broken or foreign file.</summary>
    public static FontFile? Parse(ReadOnlySpan<byte> font)
    {
        try { return ParseOrThrow(font); }
        catch (ArgumentOutOfRangeException) { return null; }
        catch (IndexOutOfRangeException) { return null; }
    }

    static FontFile? ParseOrThrow(ReadOnlySpan<byte> f)
    {
        int head = Table(f, "head"), hhea = Table(f, "hhea"), hmtx = Table(f, "hmtx"), cmap = Table(f, "cmap"), os2 = Table(f, "OS/2");
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return null;
        int upm = U16(f, head + 18);
        if (upm <= 0) return null;
        int asc = S16(f, hhea + 4), desc = S16(f, hhea + 6), metrics = U16(f, hhea + 34);
        if (metrics == 0 || asc - desc <= 0) return null;
        int typoAsc = os2 >= 0 ? S16(f, os2 + 68) : 0, typoDesc = os2 >= 0 ? S16(f, os2 + 70) : 0;
        var glyphs = new Dictionary<int, int>();
        FontCmapTable.Read(f, cmap, glyphs);
        var advance = new Dictionary<int, float>(glyphs.Count);
        foreach (var (cp, glyph) in glyphs)
        {
            int g = Math.Min(glyph, metrics - 1);
            advance[cp] = U16(f, hmtx + 4 * g) / (float)upm;
        }
        return new FontFile(advance, upm, asc, desc, typoAsc, typoDesc);
    }

    static int Table(ReadOnlySpan<byte> f, string tag)
    {
        int tables = U16(f, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (f[rec] == tag[0] && f[rec + 1] == tag[1] && f[rec + 2] == tag[2] && f[rec + 3] == tag[3]) return (int)U32(f, rec + 8);
        }
        return -1;
    }

    internal static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    internal static int S16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadInt16BigEndian(f.Slice(at, 2));
    internal static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
