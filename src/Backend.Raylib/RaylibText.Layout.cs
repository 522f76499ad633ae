namespace Backend.Raylib;

public sealed partial class RaylibText
{
    /// <summary>
    /// Splits a text into lines: at '\n', and where a line would pass <paramref name="maxWidth"/>
    /// (if positive) at the last space or between CJK characters (never before closing punctuation).
    /// </summary>
    void Layout(RaylibFont font, string text, float size, float maxWidth)
    {
        float scale = size / font.BaseSize;
        _lines = 0;
        int start = 0, lastBreak = -1;
        float width = 0f, widthAtBreak = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int at = i;
            char ch = text[i];
            if (ch == '\n') { AddLine(start, i, width); start = i + 1; width = 0f; lastBreak = -1; continue; }
            int cp = CodepointAt(text, ref i);
            float adv = font.Advance(font.Glyph(cp), scale);
            if (maxWidth > 0f && width + adv > maxWidth + 0.5f && at > start)
            {
                bool canBreakHere = IsCjk(cp) && !IsClosing(cp);
                if (canBreakHere) { AddLine(start, at, width); start = at; width = 0f; lastBreak = -1; }
                else if (lastBreak > start)
                {
                    AddLine(start, lastBreak, widthAtBreak);
                    start = lastBreak;
                    if (start < text.Length && text[start] == ' ') start++;
                    width = Measure(font, text, start, at, scale);
                    lastBreak = -1;
                }
            }
            width += adv;
            if (ch == ' ') { lastBreak = at; widthAtBreak = width - adv; }
            else if (IsCjk(cp) && !IsClosing(cp)) { lastBreak = at; widthAtBreak = width - adv; }
        }
        AddLine(start, text.Length, width);
    }

    static float Measure(RaylibFont font, string text, int from, int to, float scale)
    {
        float w = 0f;
        for (int i = from; i < to; i++) w += font.Advance(font.Glyph(CodepointAt(text, ref i)), scale);
        return w;
    }

    void AddLine(int start, int end, float width)
    {
        if (_lines == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, _lines * 2);
            Array.Resize(ref _lineEnd, _lines * 2);
            Array.Resize(ref _lineWidth, _lines * 2);
        }
        _lineStart[_lines] = start; _lineEnd[_lines] = end; _lineWidth[_lines] = width;
        _lines++;
    }

    static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x3000 and <= 0x303F;

    static bool IsClosing(int cp) => cp is '，' or '。' or '！' or '？' or '：' or '；' or '、' or '”' or '’' or '）' or '》' or '】' or '…' or '」' or ',' or '.' or '!' or '?';
}
