using System.Numerics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The world's screen UI: routes the pointer to UI handlers (<see cref="ProcessInput"/>, after input
/// and before physics), lays out every canvas and builds the frame's <see cref="DrawList"/>
/// (<see cref="Layout"/>, after LateUpdate and destroys). Caches of each canvas's objects are rebuilt
/// only when the hierarchy changes, so a steady frame allocates nothing.
/// </summary>
public sealed partial class UISystem
{
    readonly World _world;
    readonly UIDrawContext _draw;
    Func<string, float, Vector2> _measure;
    FontMeasure? _fonts;
    bool _fontsTried;

    internal UISystem(World world)
    {
        _world = world;
        SafeMeasure = MeasureGuarded;
        _measure = MeasureDefault;
        _draw = new UIDrawContext(this);
        _data = new PointerEventData();
    }

    internal World World => _world;

    readonly UIDrawList _drawList = new();

    /// <summary>The commands of the last layout, in draw order, in window pixels (bottom-left origin).</summary>
    public UIDrawList DrawList { get { EnsureDrawn(); return _drawList; } }

    /// <summary>The list graphics add to while the draw lists are built.</summary>
    internal UIDrawList Commands => _drawList;

    /// <summary>
    /// Measures a text at a font size (result in the same units as the size). By default the shipped faces
    /// under the content folder measure (as the window draws them), else an estimate; null restores that.
    /// </summary>
    public Func<string, float, Vector2> MeasureText
    {
        get => _measure;
        set { _measure = value ?? MeasureDefault; _measureFailed = false; MeasureVersion++; }
    }

    /// <summary>The shipped faces' metrics, read on first need; null when the content folder has none.</summary>
    public FontMeasure? Fonts
    {
        get
        {
            if (_fontsTried) return _fonts;
            _fontsTried = true;
            string root = _world.Options.ContentRoot;
            if (File.Exists(Path.Combine(root, FontMeasure.RegularPath))) _fonts = FontMeasure.Load(root);
            return _fonts;
        }
    }

    Vector2 MeasureDefault(string text, float size) => Fonts is { } f ? f.Measure(text, size) : UITextMetrics.EstimateSize(text, size);

    internal int MeasureVersion { get; private set; }

    /// <summary>The measure as layout calls it: a failing backend measure is logged once and the estimate used.</summary>
    internal Func<string, float, Vector2> SafeMeasure { get; }
    bool _measureFailed;

    Vector2 MeasureGuarded(string text, float size)
    {
        if (_measureFailed) return UITextMetrics.EstimateSize(text, size);
        try { return _measure(text, size); }
        catch (Exception e)
        {
            _measureFailed = true;
            Log.Error($"Text measure failed, using the estimate from now on: {e.Message}");
            return UITextMetrics.EstimateSize(text, size);
        }
    }

    /// <summary>Native size of a picture or icon in pixels, zero when unknown; the backend sets it.</summary>
    public Func<string, Vector2>? SpriteSize { get; set; }

    public Vector2 GetSpriteSize(string sprite)
    {
        if (SpriteSize is null) return Vector2.Zero;
        try { return SpriteSize(sprite); }
        catch (Exception e) { Log.Warning($"Sprite size of '{sprite}': {e.Message}"); return Vector2.Zero; }
    }

    /// <summary>Whether the shipped font can draw a code point; null (headless) accepts all. The backend sets it.</summary>
    public Func<int, bool>? HasGlyph { get; set; }

    /// <summary>How far (window pixels) the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Raised after a button's click listeners ran (the game plays its click sound here).</summary>
    public event Action<UIButton>? ButtonClicked;

    internal void RaiseButtonClicked(UIButton b)
    {
        try { ButtonClicked?.Invoke(b); }
        catch (Exception e) { Log.Error($"ButtonClicked handler: {e}"); }
    }

    /// <summary>Lays out every canvas now (code that builds UI and asks for rects in the same frame).</summary>
    public void ForceLayout() => Layout();
}
