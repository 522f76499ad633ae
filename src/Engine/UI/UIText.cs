using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text in a box. <see cref="FontSize"/> is in canvas units; with <see cref="AutoShrink"/> the
/// size goes down (to <see cref="MinFontSize"/> at least) until the text fits the box; with
/// <see cref="WordWrap"/> lines break to the box width. Layout is cached and redone only when the
/// text, the size or the box changes.
/// </summary>
public sealed class UIText : UIGraphic
{
    string _laidOut = "";
    string? _cacheText;
    Vector2 _cacheBox = new(-1f, -1f);
    float _cacheSize, _cacheMin, _fitted;
    bool _cacheShrink, _cacheWrap;
    int _cacheMeasure = -1;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public bool Bold { get; set; }
    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 16f;
    public bool WordWrap { get; set; } = true;
    public override bool RaycastTarget { get; set; }

    /// <summary>Font size after shrinking, as of the last layout (canvas units).</summary>
    public float FittedFontSize { get { Drawn(); return _fitted > 0f ? _fitted : FontSize; } }

    /// <summary>The text with the line breaks the last layout inserted.</summary>
    public string LaidOutText { get { Drawn(); return _laidOut; } }

    // Fitting happens as the draw list is built, which waits until something reads it.
    void Drawn()
    {
        if (!IsDestroyed && AttachedObject is { } go) go.World.UI.EnsureDrawn();
    }

    /// <summary>Size of the text at <see cref="FontSize"/> on one line per paragraph (canvas units).</summary>
    public Vector2 PreferredSize => UI.SafeMeasure(Text ?? "", FontSize);

    internal override void Emit(UIDrawContext ctx, UINode node)
    {
        string text = Text ?? "";
        if (text.Length == 0) return;
        Color color = ctx.Final(Color, node, this);
        if (color.A <= 0f) return;
        Relayout(ctx.System, text, node.LocalRect.Size);
        float k = ctx.DesignScale(node);
        ref var cmd = ref ctx.Add(node, node.LocalRect, UIDrawKind.Text, includeOffset: true);
        cmd.Color = color;
        cmd.Text = _laidOut;
        cmd.FontSize = _fitted * k;
        cmd.Align = Align;
        cmd.Bold = Bold;
        cmd.OutlineWidth = OutlineWidth * k;
        cmd.OutlineColor = ctx.Final(OutlineColor, node, this);
    }

    /// <summary>Lays the text out as a draw would, without drawing it (the layout is kept for when it shows).</summary>
    internal void Prelayout(UISystem ui, UINode node)
    {
        string text = Text ?? "";
        if (text.Length > 0) Relayout(ui, text, node.LocalRect.Size);
    }

    void Relayout(UISystem ui, string text, Vector2 box)
    {
        if (ReferenceEquals(text, _cacheText) && box == _cacheBox && _cacheSize == FontSize && _cacheMin == MinFontSize &&
            _cacheShrink == AutoShrink && _cacheWrap == WordWrap && _cacheMeasure == ui.MeasureVersion) return;
        _cacheText = text; _cacheBox = box; _cacheSize = FontSize; _cacheMin = MinFontSize;
        _cacheShrink = AutoShrink; _cacheWrap = WordWrap; _cacheMeasure = ui.MeasureVersion;

        var measure = ui.SafeMeasure;
        float size = FontSize;
        float min = MathF.Min(MinFontSize, FontSize);
        while (true)
        {
            string laid = WordWrap ? UITextMetrics.Wrap(text, size, box.X, measure) : text;
            Vector2 used = measure(laid, size);
            bool fits = used.X <= box.X + 0.01f && used.Y <= box.Y + 0.01f;
            if (!AutoShrink || fits || size <= min)
            {
                _laidOut = laid;
                _fitted = size;
                return;
            }
            size = MathF.Max(min, size - MathF.Max(1f, size * 0.05f));
        }
    }
}
