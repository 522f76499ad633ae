using Engine.UI;

namespace Backend.Raylib;

/// <summary>
/// Which characters an OpenType/TrueType font maps, so the font is loaded with exactly the glyphs it
/// has and tests can check coverage without a window. The engine's <see cref="FontFile"/> reads the table.
/// </summary>
public static class FontCmap
{
    /// <summary>The mapped code points of a font file, sorted; empty (never an exception) for a broken file.</summary>
    public static int[] ReadCodepoints(string path)
    {
        try { return Parse(File.ReadAllBytes(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<int>(); }
    }

    public static int[] Parse(ReadOnlySpan<byte> font) => FontFile.Parse(font)?.Codepoints() ?? Array.Empty<int>();
}
