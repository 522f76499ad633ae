using Engine;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>One loaded face: the atlas Raylib made and a fast code point → glyph lookup.</summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    readonly Dictionary<int, int> _glyphOf = new();
    readonly HashSet<int> _reportedMissing = new();

    RaylibFont(Font font, string name, FontFile metrics)
    {
        Font = font; Name = name; Metrics = metrics;
        // Raylib sizes a face so that ascent + descent fill the atlas size, not the em.
        float perUnit = font.BaseSize / (float)(metrics.Ascender - metrics.Descender);
        EmPixels = metrics.UnitsPerEm * perUnit;
        AscentPixels = (int)(metrics.Ascender * perUnit);
    }

    public Font Font { get; }
    public string Name { get; }
    public FontFile Metrics { get; }
    public float BaseSize => Font.BaseSize;
    /// <summary>Atlas pixels per em: a glyph drawn at font size s is scaled by s / EmPixels.</summary>
    public float EmPixels { get; }
    /// <summary>Where the atlas's glyph offsets put the baseline, below the top of the line (as Raylib rounds it).</summary>
    public int AscentPixels { get; }

    /// <summary>
    /// Loads a font file into an atlas of <paramref name="size"/> px (ascent + descent) with every glyph its
    /// cmap maps; null (and an error line) on failure.
    /// </summary>
    public static RaylibFont? Load(string path, int size, FontFile? metrics, string? cacheFolder = null) =>
        Load(Prepare(path, size, metrics, cacheFolder));

    /// <summary>A face's file read as far as it can be without GL (the cached atlas, if any).</summary>
    internal sealed record Prepared(string Path, int Size, FontFile? Metrics, string? CacheFile, FontAtlasCache.PreparedAtlas Atlas);

    /// <summary>The part of loading a face that needs no window: hashing the file, reading its cached atlas.</summary>
    internal static Prepared Prepare(string path, int size, FontFile? metrics, string? cacheFolder)
    {
        string? cacheFile = null;
        FontAtlasCache.PreparedAtlas atlas = default;
        if (cacheFolder != null && metrics != null && File.Exists(path))
        {
            try { cacheFile = FontAtlasCache.PathFor(cacheFolder, path, size); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Font '{path}' could not be hashed for the cache: {e.Message}"); }
            if (cacheFile != null) FontAtlasCache.TryRead(cacheFile, size, out atlas);
        }
        return new Prepared(path, size, metrics, cacheFile, atlas);
    }

    /// <summary>Finishes loading a prepared face: uploads its cached atlas, or rasterises the font (needs the window's GL).</summary>
    internal static RaylibFont? Load(Prepared p)
    {
        var (path, size, metrics, cacheFile) = (p.Path, p.Size, p.Metrics, p.CacheFile);
        if (!File.Exists(path)) { p.Atlas.Discard(); Log.Error($"Font '{path}' not found; text falls back to Raylib's built-in font"); return null; }
        if (metrics is null) { p.Atlas.Discard(); Log.Error($"Font '{path}' has no readable metrics; text falls back to Raylib's built-in font"); return null; }
        if (!p.Atlas.IsEmpty)
        {
            var cached = p.Atlas.Upload();
            if (cached.Texture.Id != 0) return Finish(cached, path, metrics);
            RL.UnloadFont(cached);
        }
        int[] cps = metrics.Codepoints();
        if (cps.Length == 0) { Log.Error($"Font '{path}' has no readable character map"); return null; }
        var font = RL.LoadFontEx(path, size, cps, cps.Length);
        // Raylib reports success with its 10 px default font when the file could not be read.
        if (font.BaseSize != size || font.GlyphCount < cps.Length / 2)
        {
            Log.Error($"Font '{path}' did not load (base size {font.BaseSize}, {font.GlyphCount} glyphs); text falls back to Raylib's built-in font");
            return null;
        }
        // Drawing reads only the atlas; the glyph pictures Raylib keeps beside it are megabytes of memory.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        if (cacheFile != null)
        {
            FontAtlasCache.Save(cacheFile, font);
            // Drawn from the file just written, so the first run draws exactly what later runs draw.
            if (FontAtlasCache.TryLoad(cacheFile, size, out var stored)) { RL.UnloadFont(font); font = stored; }
        }
        return Finish(font, path, metrics);
    }

    static RaylibFont Finish(Font font, string path, FontFile metrics)
    {
        var tex = font.Texture;
        if (tex.Mipmaps <= 1) RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, TextureFilter.Trilinear);
        font.Texture = tex;
        var f = new RaylibFont(font, Path.GetFileNameWithoutExtension(path), metrics);
        for (int i = 0; i < font.GlyphCount; i++) f._glyphOf[font.Glyphs[i].Value] = i;
        return f;
    }

    /// <summary>Glyph index of a code point, or -1 when the font lacks it (not logged).</summary>
    public int TryGlyph(int codepoint) => _glyphOf.TryGetValue(codepoint, out int i) ? i : -1;

    /// <summary>Glyph index of a code point, or -1 when the font lacks it (logged once per character).</summary>
    public int Glyph(int codepoint)
    {
        if (_glyphOf.TryGetValue(codepoint, out int i)) return i;
        if (_reportedMissing.Add(codepoint))
            Log.Warning($"Font {Name} has no glyph for '{char.ConvertFromUtf32(codepoint)}' (U+{codepoint:X4}); run tools/font/make_font.sh");
        return -1;
    }

    public void Dispose() => RL.UnloadFont(Font);
}
