using System.Buffers.Binary;

namespace Backend.Raylib;

/// <summary>
/// Reads which characters an OpenType/TrueType font maps (its 'cmap' table, formats 4 and 12),
/// so the font is loaded with exactly the glyphs it has and tests can check coverage without a window.
/// </summary>
public static class FontCmap
{
    /// <summary>The mapped code points of a font file, sorted; empty (never an exception) for a broken file.</summary>
    public static int[] ReadCodepoints(string path)
    {
        try { return Parse(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<int>(); }
    }

    public static int[] Parse(ReadOnlySpan<byte> font)
    {
        var set = new SortedSet<int>();
        try { ReadInto(font, set); }
        catch (ArgumentOutOfRangeException) { set.Clear(); }
        catch (IndexOutOfRangeException) { set.Clear(); }
        return set.ToArray();
    }

    static void ReadInto(ReadOnlySpan<byte> f, SortedSet<int> set)
    {
        int tables = U16(f, 4);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (f[rec] == 'c' && f[rec + 1] == 'm' && f[rec + 2] == 'a' && f[rec + 3] == 'p') { cmap = (int)U32(f, rec + 8); break; }
        }
        if (cmap < 0) return;
        int count = U16(f, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int sub = cmap + (int)U32(f, rec + 4);
            int format = U16(f, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (format != 4 && format != 12)) continue;
            if (format > bestFormat) { best = sub; bestFormat = format; }
        }
        if (best < 0) return;
        if (bestFormat == 12) Format12(f, best, set); else Format4(f, best, set);
    }

    static void Format4(ReadOnlySpan<byte> f, int sub, SortedSet<int> set)
    {
        int segX2 = U16(f, sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s), rangeOffset = U16(f, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(f, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    static void Format12(ReadOnlySpan<byte> f, int sub, SortedSet<int> set)
    {
        uint groups = U32(f, sub + 12);
        for (int g = 0; g < groups; g++)
        {
            int rec = sub + 16 + 12 * g;
            uint start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            for (uint c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
                if (glyph != 0) set.Add((int)c);
        }
    }

    static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
