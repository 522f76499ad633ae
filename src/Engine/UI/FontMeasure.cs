using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Measures texts with the shipped faces' own advances: the regular and bold faces, then the names face
/// (thousands of characters, read only when a text needs one the first two lack). A font size is the em
/// size, as in CSS: a line is one em tall and lines are <see cref="UITextMetrics.LineSpacing"/> ems apart.
/// The window's text drawing and the headless layout both measure here, so they agree to the pixel.
/// </summary>
public sealed class FontMeasure
{
    public const string RegularPath = "Fonts/NotoSansSC-Regular.otf";
    public const string BoldPath = "Fonts/NotoSansSC-Bold.otf";
    public const string NamesPath = "Fonts/NotoSansSC-Names.otf";

    readonly string _namesFile;
    FontFile? _names;
    bool _namesTried;

    FontMeasure(FontFile regular, FontFile bold, string namesFile) { Regular = regular; Bold = bold; _namesFile = namesFile; }

    public FontFile Regular { get; }
    public FontFile Bold { get; }

    /// <summary>The faces under a content folder; null (logged) when the regular face is missing or broken.</summary>
    public static FontMeasure? Load(string contentRoot)
    {
        var regular = FontFile.Load(Path.Combine(contentRoot, RegularPath));
        if (regular is null) return null;
        var bold = FontFile.Load(Path.Combine(contentRoot, BoldPath)) ?? regular;
        return new FontMeasure(regular, bold, Path.Combine(contentRoot, NamesPath));
    }

    /// <summary>The names face, read on first need; null when it is not shipped.</summary>
    public FontFile? Names
    {
        get
        {
            if (_namesTried) return _names;
            _namesTried = true;
            if (File.Exists(_namesFile)) _names = FontFile.Load(_namesFile);
            return _names;
        }
    }

    /// <summary>
    /// Advance in ems of a character in a face: its own, else the names face's, else an estimate (a
    /// missing glyph is drawn as a box of about that width).
    /// </summary>
    public float Advance(FontFile face, int cp)
    {
        float a = face.Advance(cp);
        if (a >= 0f) return a;
        if (cp >= 0x80 && Names?.Advance(cp) is >= 0f and var n) return n;
        return cp < 0x10000 && UITextMetrics.IsWide((char)cp) || cp >= 0x10000 ? 1f : 0.55f;
    }

    /// <summary>
    /// Size of a text (lines split at '\n' only) at a font size. A width holds for both weights (the
    /// wider advance of the two), so a bold label never spills out of a box measured for it.
    /// </summary>
    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float width = 0f, line = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n') { lines++; width = MathF.Max(width, line); line = 0f; continue; }
            if (ch == '\r') continue;
            int cp = Codepoint(text, ref i);
            line += MathF.Max(Advance(Regular, cp), ReferenceEquals(Bold, Regular) ? 0f : Advance(Bold, cp));
        }
        width = MathF.Max(width, line);
        return new Vector2(width * size, BlockHeight(lines, size));
    }

    /// <summary>Height of a block of lines: the first is one em, each further one adds the line spacing.</summary>
    public static float BlockHeight(int lines, float size) => lines <= 0 ? 0f : ((lines - 1) * UITextMetrics.LineSpacing + 1f) * size;

    /// <summary>The code point at <paramref name="i"/>; steps over the low half of a surrogate pair.</summary>
    public static int Codepoint(string s, ref int i)
    {
        char ch = s[i];
        if (char.IsHighSurrogate(ch) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(ch, s[++i]);
        return ch;
    }
}
