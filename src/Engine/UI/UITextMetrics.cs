using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Text measuring and line breaking for <see cref="UIText"/>. The default measure is an estimate
/// (0.55 × size per Latin character, 1.0 × size per CJK or full-width character, lines 1.2 × size
/// apart); the backend replaces it with its font through <see cref="UISystem.MeasureText"/>.
/// </summary>
public static class UITextMetrics
{
    public const float LineSpacing = 1.2f;

    public static bool IsWide(char c) => c >= '\u2e80' && !(c >= '\uff61' && c <= '\uffdc');

    public static Vector2 EstimateSize(string text, float size)
    {
        float width = 0f, line = 0f;
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; width = MathF.Max(width, line); line = 0f; continue; }
            if (c == '\r') continue;
            line += (IsWide(c) ? 1f : 0.55f) * size;
        }
        width = MathF.Max(width, line);
        return new Vector2(width, lines * LineSpacing * size);
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/>: at spaces
    /// between Latin words, anywhere between CJK characters. A single word wider than the box stays whole.
    /// </summary>
    public static string Wrap(string text, float size, float maxWidth, Func<string, float, Vector2> measure)
    {
        if (maxWidth <= 0f || measure(text, size).X <= maxWidth) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (var paragraph in text.Split('\n'))
        {
            if (sb.Length > 0) sb.Append('\n');
            WrapLine(paragraph, size, maxWidth, measure, sb);
        }
        return sb.ToString();
    }

    static void WrapLine(string line, float size, float maxWidth, Func<string, float, Vector2> measure, StringBuilder sb)
    {
        int lineStart = 0, i = 0;
        while (i < line.Length)
        {
            int tokenEnd = NextBreak(line, i);
            if (i > lineStart && measure(line[lineStart..tokenEnd].TrimEnd(), size).X > maxWidth)
            {
                sb.Append(line, lineStart, i - lineStart);
                sb.Length = TrimEndLength(sb);
                sb.Append('\n');
                while (i < line.Length && line[i] == ' ') i++;
                lineStart = i;
                continue;
            }
            i = tokenEnd;
        }
        sb.Append(line, lineStart, line.Length - lineStart);
    }

    static int TrimEndLength(StringBuilder sb)
    {
        int n = sb.Length;
        while (n > 0 && sb[n - 1] == ' ') n--;
        return n;
    }

    /// <summary>
    /// End of the token that starts at <paramref name="i"/>: one wide character, or a Latin word with its
    /// trailing spaces. Closing punctuation stays with what it closes and opening punctuation with what
    /// follows, as Chinese typesetting requires (no line starts with "，" or "）", none ends with "（").
    /// </summary>
    static int NextBreak(string s, int i)
    {
        int j = i;
        if (IsWide(s[i])) j = i + 1;
        else
        {
            while (j < s.Length && s[j] != ' ' && !IsWide(s[j])) j++;
            while (j < s.Length && s[j] == ' ') j++;
            if (j == i) j = i + 1;
        }
        while (j < s.Length && NoBreakBefore(s[j])) j++;
        if (j < s.Length && NoBreakAfter(s[j - 1])) j = NextBreak(s, j);
        return j;
    }

    const string ClosingMarks = "，。！？、；：）」』”’》】…%,.!?;:)]}";
    const string OpeningMarks = "（「『“‘《【([{";
    static bool NoBreakBefore(char c) => ClosingMarks.Contains(c);
    static bool NoBreakAfter(char c) => OpeningMarks.Contains(c);
}
