using System.Numerics;

namespace Engine.UI;

public enum ScrollMovement : byte { Unrestricted, Elastic, Clamped }

/// <summary>
/// A viewport that shows part of a larger <see cref="Content"/> rect, moved by dragging (and the
/// mouse wheel). Content is a child of the <see cref="Viewport"/> (the scroll view's own rect when
/// none is set), which clips it. After a drag the content glides on (<see cref="Inertia"/>) and an
/// elastic view springs back inside its bounds. Normalized positions run 0..1: left to right, and
/// bottom to top.
/// </summary>
public sealed partial class UIScrollView : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    UIRect? _viewport;
    Vector2 _pointerStart, _contentStart, _prevPosition;
    bool _hasPrev;

    public UIRect? Content { get; set; }

    /// <summary>The clipping rect that contains <see cref="Content"/>; the scroll view's own rect when null.</summary>
    public UIRect? Viewport
    {
        get => _viewport;
        set { _viewport = value; World.OnHierarchyChanged(GameObject); }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>Invoked with the normalized position when the content moved during the frame.</summary>
    public SceneEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>For code that reacts to the drag (paged carousels); handlers on this object get the same calls.</summary>
    public event Action<PointerEventData>? BeganDrag;
    public event Action<PointerEventData>? EndedDrag;

    UIRect ViewRect => _viewport is { IsDestroyed: false } v ? v : Rect;

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        // From the press point, so the content stays under the finger instead of lagging by the drag threshold.
        if (data.Button != 0 || Content is null || !ViewRect.ScreenPointToLocalPoint(data.PressPosition, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
        BeganDrag?.Invoke(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging || Content is null || !ViewRect.ScreenPointToLocalPoint(data.Position, out var local)) return;
        Vector2 position = _contentStart + (local - _pointerStart);
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds();
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        IsDragging = false;
        EndedDrag?.Invoke(data);
    }

    public void OnScroll(PointerEventData data)
    {
        if (Content is null || data.ScrollDelta == 0f) return;
        Vector2 position = Content.AnchoredPosition;
        if (Vertical) position.Y -= data.ScrollDelta * ScrollSensitivity;
        else if (Horizontal) position.X -= data.ScrollDelta * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        Content.AnchoredPosition = position;
    }

    /// <summary>Each time it is disabled: a running drag or glide stops.</summary>
    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
        _hasPrev = false;
    }

    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
