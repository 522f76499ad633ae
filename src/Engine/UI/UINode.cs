using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One object under a canvas, as the UI system caches it: its UI components (found when the
/// hierarchy changes) and its layout of the current frame.
/// </summary>
internal sealed class UINode
{
    public UINode(GameObject go, UICanvasCache cache, UINode? parent)
    {
        Go = go; Cache = cache; Parent = parent;
    }

    public GameObject Go { get; private set; }
    public UICanvasCache Cache { get; private set; }
    public UINode? Parent { get; private set; }

    /// <summary>An array of the last build's graphics, kept for the next build of a reused node.</summary>
    internal UIGraphic[] SpareGraphics = Array.Empty<UIGraphic>();

    /// <summary>Makes a node of an earlier build into a new one (the caches rebuild without allocating).</summary>
    public void Reuse(GameObject go, UICanvasCache cache, UINode? parent)
    {
        Go = go; Cache = cache; Parent = parent;
        Children.Clear();
        Index = End = 0;
        Rect = null;
        if (Graphics.Length > 0) SpareGraphics = Graphics;
        Graphics = Array.Empty<UIGraphic>();
        Group = null; LayoutGroup = null; Button = null; Clipper = null;
        Frame = 0;
        Size = default; LocalRect = default;
        ToCanvas = FromCanvas = Matrix3x2.Identity;
        Invertible = true;
        Rotation = 0f; Scale = Vector2.One; Alpha = 1f;
        BlocksRaycasts = Interactable = true;
        DrawOffset = default;
        HasClip = ChildHasClip = false;
        Clip = ChildClip = default;
    }
    public readonly List<UINode> Children = new();
    /// <summary>Index in the canvas's pre-order list and the end (exclusive) of this subtree there.</summary>
    public int Index, End;

    // Components, refreshed when the hierarchy changes.
    public UIRect? Rect;
    public UIGraphic[] Graphics = Array.Empty<UIGraphic>();
    public UIGroup? Group;
    public UILayoutGroup? LayoutGroup;
    public UIButton? Button;
    /// <summary>Clips its descendants to its rect (a scroll view's viewport or a rect mask).</summary>
    public Component? Clipper;

    // Layout of the frame; Frame is the layout pass that wrote it (0: never).
    public int Frame;
    public Vector2 Size;
    public RectF LocalRect;
    public Matrix3x2 ToCanvas = Matrix3x2.Identity;
    public Matrix3x2 FromCanvas = Matrix3x2.Identity;
    public bool Invertible = true;
    public float Rotation;
    public Vector2 Scale = Vector2.One;
    public float Alpha = 1f;
    public bool BlocksRaycasts = true;
    public bool Interactable = true;
    /// <summary>Visual shift in canvas units (a pressed button and everything on it).</summary>
    public Vector2 DrawOffset;
    public bool HasClip;
    /// <summary>Clip rectangle in window pixels that applies to this node.</summary>
    public RectF Clip;
    /// <summary>Clip rectangle that this node's children get.</summary>
    public bool ChildHasClip;
    public RectF ChildClip;

    public bool Alive => !Go.IsDestroyed;

    /// <summary>Axis-aligned bounds of the laid-out rect, multiplied by <paramref name="scale"/>.</summary>
    public RectF Bounds(float scale)
    {
        var r = LocalRect;
        Vector2 a = Vector2.Transform(r.Min, ToCanvas), b = Vector2.Transform(r.Max, ToCanvas);
        Vector2 c = Vector2.Transform(new Vector2(r.X, r.YMax), ToCanvas), d = Vector2.Transform(new Vector2(r.XMax, r.Y), ToCanvas);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min * scale, max * scale);
    }

    public bool ContainsScreen(Vector2 screen)
    {
        if (!Invertible) return false;
        return LocalRect.Contains(Vector2.Transform(screen / Cache.Scale, FromCanvas));
    }
}

/// <summary>A root canvas and its objects in draw order (pre-order: parents first, later siblings on top).</summary>
internal sealed class UICanvasCache
{
    public UICanvasCache(Canvas canvas) { Canvas = canvas; }
    public readonly Canvas Canvas;
    public readonly List<UINode> Nodes = new();
    public float Scale = 1f;
    public Vector2 CanvasSize;
    /// <summary>Where the canvas rect starts in canvas units (the left bar's width when pillarboxed).</summary>
    public Vector2 CanvasOrigin;
    public bool HasFitters;
    /// <summary>Its objects changed: rebuilt, alone, at the next UI pass.</summary>
    public bool Dirty;
}
