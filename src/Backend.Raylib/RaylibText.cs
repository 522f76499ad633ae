using System.Numerics;
using System.Text;
using Engine.UI;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Backend.Raylib;

/// <summary>
/// Text with the shipped CJK font: measuring (for the UI's layout) and drawing with alignment and
/// an outline. A font size is the em size; advances come from the font file's metrics
/// (<see cref="FontMeasure"/>, the same the headless layout uses), glyph pictures from Raylib's atlas.
/// The UI layer breaks lines itself (with '\n'). Lays out without allocating.
/// </summary>
public sealed unsafe partial class RaylibText : IDisposable
{
    public const int AtlasSize = 64;
    public const float LineSpacing = UITextMetrics.LineSpacing;

    /// <summary>Atlas size of the names face: thousands of glyphs, drawn at body sizes.</summary>
    public const int NamesAtlasSize = 44;

    readonly FontMeasure? _metrics;
    readonly RaylibFont? _regular, _bold;
    readonly string _namesPath;
    readonly string? _cacheFolder;
    RaylibFont? _names;
    bool _namesTried;
    int[] _lineStart = new int[16], _lineEnd = new int[16];
    float[] _lineWidth = new float[16];
    int _lines;

    /// <summary>
    /// Loads Fonts/NotoSansSC-Regular.otf and -Bold.otf from the content folder (needs an open window);
    /// with a <paramref name="cacheFolder"/>, their atlases come from and go to the cache there. A
    /// <paramref name="preload"/> started before the window opened brings the files already read.
    /// </summary>
    public RaylibText(string contentRoot, string? cacheFolder = null, FontPreload? preload = null)
    {
        var ready = preload?.Take();
        _metrics = ready?.Metrics ?? FontMeasure.Load(contentRoot);
        var regular = ready?.Regular ?? RaylibFont.Prepare(Path.Combine(contentRoot, FontMeasure.RegularPath), AtlasSize, _metrics?.Regular, cacheFolder);
        _regular = RaylibFont.Load(regular);
        var bold = ready?.Bold ?? (_regular != null ? RaylibFont.Prepare(Path.Combine(contentRoot, FontMeasure.BoldPath), AtlasSize, _metrics!.Bold, cacheFolder) : null);
        if (_regular != null) _bold = RaylibFont.Load(bold!) ?? _regular;
        else bold?.Atlas.Discard();
        _namesPath = Path.Combine(contentRoot, FontMeasure.NamesPath);
        _cacheFolder = cacheFolder;
    }

    /// <summary>
    /// Starts reading the two faces (metrics, cached atlases with their smaller sizes) on a worker: none of
    /// it needs GL, so it runs while the window opens, and the constructor then only uploads.
    /// </summary>
    public static FontPreload Preload(string contentRoot, string? cacheFolder) => new(Task.Run(() =>
    {
        var metrics = FontMeasure.Load(contentRoot);
        var regular = RaylibFont.Prepare(Path.Combine(contentRoot, FontMeasure.RegularPath), AtlasSize, metrics?.Regular, cacheFolder);
        var bold = RaylibFont.Prepare(Path.Combine(contentRoot, FontMeasure.BoldPath), AtlasSize, metrics?.Bold, cacheFolder);
        return new FontPreload.Faces(metrics, regular, bold);
    }));

    /// <summary>Whether the names face has been loaded (it is, the first time a text needs it).</summary>
    public bool NamesLoaded => _names != null;

    /// <summary>
    /// The glyph of a code point and the face it comes from: the shipped face, else the names face (GB2312,
    /// loaded on first need so start-up never pays for it), else -1 (drawn as a box, logged once).
    /// </summary>
    int Find(RaylibFont font, int cp, out RaylibFont face)
    {
        face = font;
        int g = font.TryGlyph(cp);
        if (g >= 0 || cp < 0x80) return g >= 0 ? g : font.Glyph(cp);
        if (!_namesTried)
        {
            _namesTried = true;
            _names = File.Exists(_namesPath) && _metrics!.Names is { } m ? RaylibFont.Load(_namesPath, NamesAtlasSize, m, _cacheFolder) : null;
            if (_names != null) Log.Info($"Font {_names.Name} loaded for names ({_names.Font.GlyphCount} glyphs)");
        }
        if (_names != null && _names.TryGlyph(cp) is >= 0 and var h) { face = _names; return h; }
        return font.Glyph(cp);
    }

    public bool Loaded => _regular != null;

    /// <summary>Whether the shipped faces can draw a code point (text fields refuse the others).</summary>
    public bool HasGlyph(int cp)
    {
        if (_regular is null) return true;
        if (_regular.TryGlyph(cp) >= 0) return true;
        return Find(_regular, cp, out var face) >= 0 && face != _regular;
    }

    /// <summary>Size in pixels of a text at a font size, unwrapped (lines split at '\n' only).</summary>
    public Vector2 Measure(string text, float size) =>
        _metrics is null ? UITextMetrics.EstimateSize(text, size) : _metrics.Measure(text, size);

    float BlockHeight(float size) => FontMeasure.BlockHeight(_lines, size);

    /// <summary>Draws a text command; <paramref name="screenHeight"/> flips the engine's y-up rect.</summary>
    internal void Draw(in UIDrawCommand c, int screenHeight, float alpha)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return;
        var font = c.Bold ? _bold : _regular;
        if (font is null)
        {
            RL.DrawText(c.Text, (int)c.Position.X, (int)(screenHeight - c.Position.Y - c.Size.Y), (int)c.FontSize, Conv.Color(c.Color, alpha));
            return;
        }
        Layout(font, c.Text, c.FontSize);
        float top = screenHeight - (c.Position.Y + c.Size.Y);
        float blockH = BlockHeight(c.FontSize);
        int row = (int)c.Align / 3, col = (int)c.Align % 3;
        float y = row switch { 0 => top, 1 => top + (c.Size.Y - blockH) * 0.5f, _ => top + c.Size.Y - blockH };
        if (c.OutlineWidth > 0f && c.OutlineColor.A > 0f)
        {
            var oc = Conv.Color(c.OutlineColor, alpha);
            float o = c.OutlineWidth;
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f;
                DrawLines(font, c, col, y, new Vector2(MathF.Cos(a) * o, MathF.Sin(a) * o), oc);
            }
        }
        DrawLines(font, c, col, y, Vector2.Zero, Conv.Color(c.Color, alpha));
    }

    void DrawLines(RaylibFont font, in UIDrawCommand c, int col, float y, Vector2 offset, RlColor tint)
    {
        string text = c.Text!;
        float size = c.FontSize;
        // Each line is one em box; the baseline sits where the face's em box puts it.
        float baseline = font.Metrics.BaselineEm * size;
        for (int l = 0; l < _lines; l++)
        {
            float x = c.Position.X + col switch { 0 => 0f, 1 => (c.Size.X - _lineWidth[l]) * 0.5f, _ => c.Size.X - _lineWidth[l] };
            float ly = y + l * size * LineSpacing + baseline;
            for (int i = _lineStart[l]; i < _lineEnd[l]; i++)
            {
                if (text[i] == '\r') continue;
                int cp = CodepointAt(text, ref i);
                int g = Find(font, cp, out var face);
                if (cp != ' ') DrawGlyph(face, g, new Vector2(x, ly) + offset, size, tint);
                x += _metrics!.Advance(font.Metrics, cp) * size;
            }
        }
    }

    /// <summary>Draws one glyph with its pen at <paramref name="pen"/> (x at the left, y on the baseline).</summary>
    static void DrawGlyph(RaylibFont font, int g, Vector2 pen, float size, RlColor tint)
    {
        if (g < 0)
        {
            // A missing glyph shows as a box, so the gap is noticed.
            RL.DrawRectangleLinesEx(new Rectangle(pen.X + size * 0.1f, pen.Y - size * 0.75f, size * 0.4f, size * 0.7f), MathF.Max(1f, size * 0.06f), tint);
            return;
        }
        var f = font.Font;
        float scale = size / font.EmPixels;
        Rectangle rec = f.Recs[g];
        GlyphInfo info = f.Glyphs[g];
        float pad = f.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(pen.X + (info.OffsetX - pad) * scale, pen.Y + (info.OffsetY - font.AscentPixels - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        RL.DrawTexturePro(f.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    static int CodepointAt(string s, ref int i) => FontMeasure.Codepoint(s, ref i);

    public void Dispose()
    {
        _regular?.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold?.Dispose();
        _names?.Dispose();
    }
}
