using System.Numerics;

namespace Engine.UI;

// Queries that use the last layout (UI.Layout runs at the end of every frame; UI.ForceLayout runs it now).
public sealed partial class UIRect
{
    /// <summary>The layout node of this rect; null when the object is not under a canvas.</summary>
    internal UINode? Node { get; set; }

    /// <summary>True once the rect has been laid out under a canvas and is on an active object.</summary>
    public bool IsLaidOut => Node is { Frame: > 0 } && GameObject.ActiveInHierarchy;

    /// <summary>Scale from canvas units to window pixels of this rect's canvas (1 when not under one).</summary>
    public float ScaleFactor => Node?.Cache.Scale ?? 1f;

    /// <summary>The canvas this rect is drawn by, or null.</summary>
    public Canvas? Canvas => Node?.Cache.Canvas;

    /// <summary>Bounding box of the laid-out rect in canvas units (origin bottom-left of the canvas).</summary>
    public RectF CanvasRect => Node is { Frame: > 0 } n ? n.Bounds(1f) : default;

    /// <summary>Bounding box of the laid-out rect in window pixels (origin bottom-left, y up).</summary>
    public RectF ScreenRect => Node is { Frame: > 0 } n ? n.Bounds(n.Cache.Scale) : default;

    /// <summary>Converts a window pixel point to this rect's own space (relative to the pivot, canvas units).</summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (Node is not { Frame: > 0 } n || !n.Invertible) return false;
        local = Vector2.Transform(screen / n.Cache.Scale, n.FromCanvas);
        return true;
    }

    /// <summary>Whether a window pixel point lies inside the laid-out rect (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (Node is not { Frame: > 0 } n || !ScreenPointToLocalPoint(screen, out var p)) return false;
        return n.LocalRect.Contains(p);
    }

    /// <summary>A point of this rect's own space in window pixels.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local) =>
        Node is { Frame: > 0 } n ? Vector2.Transform(local, n.ToCanvas) * n.Cache.Scale : local;

    /// <summary>Centre of the laid-out rect in window pixels.</summary>
    public Vector2 ScreenCenter => Node is { Frame: > 0 } n ? LocalPointToScreenPoint(n.LocalRect.Center) : default;
}
