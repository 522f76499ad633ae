/*
 * Measures the view and the scrolled content as rectangles in one space, the content's parent
 * space, and derives scroll fractions and corrections from the gap between their edges. Reading or
 * writing a normalized position goes through ViewBounds and then ContentBounds, which needs the
 * view to pad small content. LateUpdate uses the same measurements through CalculateOffset to move
 * the content when it is not being dragged. Content.AnchoredPosition holds the scroll state, while
 * Velocity and the previous position carry motion from one frame to the next.
 */
using System.Numerics;

namespace Engine.UI;

// Bounds, normalized positions and the glide/spring of the content.
public sealed partial class UIScrollView
{
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Axis 0 is horizontal, 1 vertical. The result is the share of the hidden length lying before
    /// the view's left or bottom edge: a view of 0..100 over content of -50..250 gives (0 + 50) /
    /// (300 - 100) = 0.25.
    /// </summary>
    float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = ViewBounds();
        var content = ContentBounds(view);
        float vMin = axis == 0 ? view.X : view.Y, cMin = axis == 0 ? content.X : content.Y;
        float vSize = axis == 0 ? view.Width : view.Height, cSize = axis == 0 ? content.Width : content.Height;
        // With nothing hidden the division below would be by about zero, so the answer snaps to 0
        // or 1.
        if (cSize <= vSize + 1e-4f) return vMin > cMin + 1e-4f ? 1f : 0f;
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>
    /// Inverse of GetNormalized. The value is not clamped, so one outside 0..1 puts the content
    /// past the view's edge; Velocity is left untouched.
    /// </summary>
    void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        var view = ViewBounds();
        var content = ContentBounds(view);
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float targetMin = (axis == 0 ? view.X : view.Y) - value * hidden;
        float delta = targetMin - (axis == 0 ? content.X : content.Y);
        if (MathF.Abs(delta) <= 1e-4f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        Content.AnchoredPosition = p;
    }

    /// <summary>The viewport in the content's parent space (canvas units).</summary>
    RectF ViewBounds()
    {
        var view = ViewRect;
        var parent = Content?.Transform.Parent?.GameObject;
        if (parent is null || parent == view.GameObject) return view.Rect;
        // Content sits deeper than the viewport: go through the last layout.
        var parentRect = parent.GetComponent<UIRect>();
        if (parentRect?.Node is not { Frame: > 0 } pn || view.Node is not { Frame: > 0 } vn) return view.Rect;
        var r = vn.LocalRect;
        // Row-vector order: view space to canvas first, then canvas to the parent's space.
        var m = vn.ToCanvas * pn.FromCanvas;
        Vector2 a = Vector2.Transform(r.Min, m), b = Vector2.Transform(r.Max, m);
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The content in its parent's space, grown to at least the view's size about its pivot.</summary>
    RectF ContentBounds(RectF view)
    {
        var c = Content!;
        var parent = c.Transform.Parent?.GameObject;
        var parentRect = parent?.GetComponent<UIRect>();
        RectF pr = parentRect != null ? parentRect.Rect : parent == ViewRect.GameObject ? view : default;
        Vector2 lo = pr.Min + pr.Size * c.AnchorMin, hi = pr.Min + pr.Size * c.AnchorMax;
        Vector2 pivotPos = lo + (hi - lo) * c.Pivot + c.AnchoredPosition;
        var s3 = c.Transform.LocalScale;
        Vector2 size = c.Size * new Vector2(MathF.Abs(s3.X), MathF.Abs(s3.Y));
        Vector2 min = pivotPos - c.Pivot * size;
        Vector2 center = min + size * 0.5f;
        Vector2 excess = view.Size - size;
        // Padding keeps the pivot side in place: content 40..100 with pivot y 1 in a view 100 high
        // becomes 0..100, so short top-pivoted lists stay at the top.
        if (excess.X > 0f) { center.X -= excess.X * (c.Pivot.X - 0.5f); size.X = view.Width; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (c.Pivot.Y - 0.5f); size.Y = view.Height; }
        return new RectF(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to sit inside the view.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null) return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds(view);
        Vector2 offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(content.X + delta.X, content.XMax + delta.X, view.X, view.XMax);
        if (Vertical) offset.Y = AxisOffset(content.Y + delta.Y, content.YMax + delta.Y, view.Y, view.YMax);
        return offset;
    }

    /// <summary>
    /// For a view of 0..100, content at 10..310 yields -10 and content at -250..50 yields 50. The
    /// small tolerance stops rounding errors from triggering endless corrections.
    /// </summary>
    static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        float minOffset = viewMin - min, maxOffset = viewMax - max;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }

    /// <summary>Each frame after Update: glide with inertia, spring back or clamp, and report a move.</summary>
    protected internal override void LateUpdate()
    {
        if (Content is null || Content.IsDestroyed) return;
        float dt = Time.UnscaledDeltaTime;
        // Velocity is computed below by dividing by dt.
        if (dt <= 0f) return;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition, velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = axis == 0 ? position.X : position.Y, o = axis == 0 ? offset.X : offset.Y, v = axis == 0 ? velocity.X : velocity.Y;
                if (MovementType == ScrollMovement.Elastic && o != 0f)
                {
                    p = Mathx.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            Velocity = velocity;
            // Must run before the assignment below, since the proposed move is measured from the
            // content's current position.
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            Content.AnchoredPosition = position;
        }
        if (IsDragging && Inertia && _hasPrev)
        {
            Vector2 now = (Content.AnchoredPosition - _prevPosition) / dt;
            // Smooths the drag speed that the glide starts from on release; a frame of 0.1 s or
            // longer replaces it outright.
            Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1f, dt * 10f));
        }
        // Catches moves from any source since the last pass. The position is stored after the
        // handlers run, so a move they make themselves is not reported next frame.
        if (_hasPrev && Content.AnchoredPosition != _prevPosition) OnValueChanged.Invoke(NormalizedPosition);
        _prevPosition = Content.AnchoredPosition;
        _hasPrev = true;
    }
}
