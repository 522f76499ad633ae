/*
 * Fills the shared line arrays that BlockHeight and DrawLines read, so a text must be drawn before
 * the next Layout call overwrites them.
 */
namespace Backend.Raylib;

public sealed partial class RaylibText
{
    /// <summary>Splits a text into its lines at '\n' and measures each with the face it is drawn in.</summary>
    void Layout(RaylibFont font, string text, float size)
    {
        _lines = 0;
        int start = 0;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { AddLine(start, i, width); start = i + 1; width = 0f; continue; }
            if (text[i] == '\r') continue;
            width += _metrics!.Advance(font.Metrics, CodepointAt(text, ref i)) * size;
        }
        // No '\n' closes the last line: "a\nb" gives [0,1) and [2,3), and an empty text gives one
        // empty line.
        AddLine(start, text.Length, width);
    }

    void AddLine(int start, int end, float width)
    {
        // The three arrays grow together, so one length check covers them.
        if (_lines == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, _lines * 2);
            Array.Resize(ref _lineEnd, _lines * 2);
            Array.Resize(ref _lineWidth, _lines * 2);
        }
        _lineStart[_lines] = start; _lineEnd[_lines] = end; _lineWidth[_lines] = width;
        _lines++;
    }
}
