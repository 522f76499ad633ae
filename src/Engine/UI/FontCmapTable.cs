/*
 * Fills a character-to-glyph dictionary from the 'cmap' table of a font. Read scans the table's
 * encoding records, settles on one subtable and hands it to Format12 or Format4, which add their
 * pairs to the caller's dictionary. Without a usable subtable the dictionary stays as it was.
 * Reads past the end throw, and FontFile.Parse turns that into a null font.
 */
namespace Engine.UI;

/// <summary>The character → glyph map of a font's 'cmap' table (Unicode subtables, formats 4 and 12).</summary>
internal static class FontCmapTable
{
    public static void Read(ReadOnlySpan<byte> f, int cmap, Dictionary<int, int> glyphs)
    {
        int count = FontFile.U16(f, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = FontFile.U16(f, rec), encoding = FontFile.U16(f, rec + 2);
            int sub = cmap + (int)FontFile.U32(f, rec + 4);
            int format = FontFile.U16(f, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (format != 4 && format != 12)) continue;
            // Format 12 beats 4 because it also reaches characters above 0xFFFF; between equals
            // the first record stays.
            if (format > bestFormat) { best = sub; bestFormat = format; }
        }
        if (best < 0) return;
        if (bestFormat == 12) Format12(f, best, glyphs); else Format4(f, best, glyphs);
    }

    static void Format4(ReadOnlySpan<byte> f, int sub, Dictionary<int, int> glyphs)
    {
        int segX2 = FontFile.U16(f, sub + 6);
        // The extra 2 skips a padding word after the end codes: with segX2 = 4 the arrays start at
        // sub + 14, 20, 24 and 28.
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = FontFile.U16(f, ends + 2 * s), start = FontFile.U16(f, starts + 2 * s);
            int delta = FontFile.S16(f, deltas + 2 * s), rangeOffset = FontFile.U16(f, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own entry, not from the start of the
                    // subtable.
                    int at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = FontFile.U16(f, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) glyphs[c] = glyph;
            }
        }
    }

    static void Format12(ReadOnlySpan<byte> f, int sub, Dictionary<int, int> glyphs)
    {
        uint groups = FontFile.U32(f, sub + 12);
        for (int g = 0; g < groups; g++)
        {
            int rec = sub + 16 + 12 * g;
            uint start = FontFile.U32(f, rec), end = FontFile.U32(f, rec + 4), glyph = FontFile.U32(f, rec + 8);
            // The 0x10FFFF cap ends the loop even when a broken group claims a huge end.
            for (uint c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
                if (glyph != 0 && glyph <= 0xFFFF) glyphs[(int)c] = (int)glyph;
        }
    }
}
