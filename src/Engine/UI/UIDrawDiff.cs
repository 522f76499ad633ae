using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What changed on screen between two frames' draw lists: the smallest window-pixel box (y up) that
/// holds every command that differs, where it was and where it is now. A backend that keeps the last
/// frame's picture redraws only that box. Commands showing a render target ("rt:" pictures) change
/// without their command changing, so they always count as changed.
/// </summary>
public sealed class UIDrawDiff
{
    /// <summary>At most this many separate boxes; more are merged into the nearest.</summary>
    public const int MaxBoxes = 8;

    UIDrawCommand[] _previous = new UIDrawCommand[256];
    int _previousCount = -1;
    readonly List<RectF> _boxes = new(MaxBoxes + 1);

    /// <summary>
    /// The changed places found by the last <see cref="Compare"/>, as separate boxes (two small changes
    /// at opposite corners are two small boxes, not one box over the screen between them).
    /// </summary>
    public IReadOnlyList<RectF> Boxes => _boxes;

    /// <summary>Forgets the last frame: the next <see cref="Compare"/> reports the whole screen.</summary>
    public void Reset() => _previousCount = -1;

    /// <summary>
    /// Compares <paramref name="current"/> with the list given last time and keeps it for next time.
    /// Returns false when the whole screen must be drawn (the first frame after a reset); otherwise
    /// <paramref name="changed"/> is the changed box (empty when nothing changed).
    /// </summary>
    public bool Compare(ReadOnlySpan<UIDrawCommand> current, Func<string, float, Vector2>? measure, out RectF changed)
    {
        changed = default;
        _boxes.Clear();
        bool whole = _previousCount < 0;
        bool any = false;
        if (!whole && current.Length == _previousCount)
        {
            for (int i = 0; i < current.Length; i++)
            {
                if (Same(in current[i], in _previous[i]) && !ShowsLivePicture(in current[i])) continue;
                changed = Union(changed, Bounds(in _previous[i], measure), ref any);
                changed = Union(changed, Bounds(in current[i], measure), ref any);
            }
        }
        else if (!whole)
        {
            // Commands came or went (a page scrolled into its clip): what lies between the common start
            // and the common end of the two lists changed, wherever it was or is.
            var previous = _previous.AsSpan(0, _previousCount);
            int head = 0, tail = 0, shorter = Math.Min(previous.Length, current.Length);
            while (head < shorter && Same(in current[head], in previous[head])) head++;
            while (tail < shorter - head && Same(in current[^(tail + 1)], in previous[^(tail + 1)])) tail++;
            for (int i = head; i < previous.Length - tail; i++) changed = Union(changed, Bounds(in previous[i], measure), ref any);
            for (int i = 0; i < current.Length; i++)
                if ((i >= head && i < current.Length - tail) || ShowsLivePicture(in current[i]))
                    changed = Union(changed, Bounds(in current[i], measure), ref any);
        }
        if (_previous.Length < current.Length) _previous = new UIDrawCommand[Math.Max(current.Length, _previous.Length * 2)];
        current.CopyTo(_previous);
        _previousCount = current.Length;
        return !whole;
    }

    RectF Union(RectF a, RectF b, ref bool any)
    {
        if (b.Width <= 0f || b.Height <= 0f) return a;
        AddBox(b);
        if (!any) { any = true; return b; }
        return Join(a, b);
    }

    static RectF Join(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    static float Area(RectF r) => r.Width * r.Height;

    /// <summary>Adds a box, merging it with any it overlaps (repeatedly), or with the nearest when there are too many.</summary>
    void AddBox(RectF b)
    {
        for (int i = 0; i < _boxes.Count; i++)
        {
            if (!_boxes[i].Overlaps(b)) continue;
            b = Join(b, _boxes[i]);
            _boxes.RemoveAt(i);
            i = -1;
        }
        if (_boxes.Count < MaxBoxes) { _boxes.Add(b); return; }
        int best = 0;
        float bestGrowth = float.MaxValue;
        for (int i = 0; i < _boxes.Count; i++)
        {
            float growth = Area(Join(_boxes[i], b)) - Area(_boxes[i]);
            if (growth < bestGrowth) { bestGrowth = growth; best = i; }
        }
        var merged = Join(_boxes[best], b);
        _boxes.RemoveAt(best);
        AddBox(merged);
    }

    static bool ShowsLivePicture(in UIDrawCommand c) =>
        c.Kind == UIDrawKind.Sprite && c.Sprite != null && c.Sprite.StartsWith(Rendering.RenderTexture.SpritePrefix, StringComparison.Ordinal);

    /// <summary>Whether two commands draw the same pixels.</summary>
    public static bool Same(in UIDrawCommand a, in UIDrawCommand b) =>
        a.Kind == b.Kind && a.Position == b.Position && a.Size == b.Size && a.Rotation == b.Rotation && a.Pivot == b.Pivot
        && a.Color == b.Color && a.GradientBottom == b.GradientBottom && a.CornerRadius == b.CornerRadius
        && a.BorderWidth == b.BorderWidth && a.BorderColor == b.BorderColor && a.ShadowOffset == b.ShadowOffset
        && a.ShadowColor == b.ShadowColor && string.Equals(a.Sprite, b.Sprite, StringComparison.Ordinal) && a.Fill == b.Fill
        && a.FillAmount == b.FillAmount && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize
        && a.Align == b.Align && a.OutlineWidth == b.OutlineWidth && a.OutlineColor == b.OutlineColor && a.Bold == b.Bold
        && a.Clipped == b.Clipped && (!a.Clipped || (a.ClipPosition == b.ClipPosition && a.ClipSize == b.ClipSize));

    /// <summary>
    /// The window pixels (y up) a command can touch: its rect grown by its soft shadow, a text's overflow
    /// and outline, a drawn icon's strokes, turned by its rotation, cut by its clip; with a pixel to spare.
    /// </summary>
    public static RectF Bounds(in UIDrawCommand c, Func<string, float, Vector2>? measure)
    {
        float grow = 2f, growX = 0f, growY = 0f;
        switch (c.Kind)
        {
            case UIDrawKind.Rect:
                // The backend's soft shadow fades out over 10 px plus one and a half times its offset.
                if (c.ShadowColor.A > 0f) grow += c.ShadowOffset.Length() * 2.5f + 10f;
                break;
            case UIDrawKind.Sprite:
                grow += MathF.Max(c.Size.X, c.Size.Y) * 0.15f;
                break;
            case UIDrawKind.Text when !string.IsNullOrEmpty(c.Text):
                grow += c.OutlineWidth + c.FontSize * 0.3f;
                var size = measure?.Invoke(c.Text, c.FontSize) ?? new Vector2(c.Text.Length * c.FontSize, c.FontSize * 1.2f);
                // Centred text that overflows its box spills out on both sides; grow both to be safe.
                growX = MathF.Max(0f, size.X * 1.1f - c.Size.X);
                growY = MathF.Max(0f, size.Y * 1.1f - c.Size.Y);
                break;
        }
        float x = c.Position.X - grow - growX, y = c.Position.Y - grow - growY;
        float w = c.Size.X + 2f * (grow + growX), h = c.Size.Y + 2f * (grow + growY);
        if (MathF.Abs(c.Rotation) > 0.01f)
        {
            var pivot = c.Position + c.Pivot * c.Size;
            float r = 0f;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(x, y), new(x + w, y), new(x, y + h), new(x + w, y + h)])
                r = MathF.Max(r, Vector2.Distance(pivot, corner));
            x = pivot.X - r; y = pivot.Y - r; w = h = 2f * r;
        }
        if (c.Clipped)
        {
            float x0 = MathF.Max(x, c.ClipPosition.X - 1f), y0 = MathF.Max(y, c.ClipPosition.Y - 1f);
            float x1 = MathF.Min(x + w, c.ClipPosition.X + c.ClipSize.X + 1f), y1 = MathF.Min(y + h, c.ClipPosition.Y + c.ClipSize.Y + 1f);
            return x1 <= x0 || y1 <= y0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
        }
        return new RectF(x, y, w, h);
    }
}
