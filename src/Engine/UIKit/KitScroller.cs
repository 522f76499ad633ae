using System.Numerics;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>
/// Scrolls a list by drag (the content follows the finger, then glides on with inertia that
/// decays like the UI layer's scroll views) and by the mouse wheel. A press stops a glide.
/// </summary>
public sealed class KitScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    const float DecelerationRate = 0.135f, WheelStep = 120f;
    internal KitList? List;
    float _velocity;
    bool _dragging;

    float Scale => KitRoot.Peek(World)?.ScaleFactor is float s and > 0f ? s : 1f;
    bool Horizontal => List?.Layout == KitListLayout.Row;

    public void OnPointerDown(PointerEventData data) => _velocity = 0f;

    public void OnBeginDrag(PointerEventData data) { _dragging = true; _velocity = 0f; }

    public void OnDrag(PointerEventData data)
    {
        if (List is null) return;
        // Screen y grows upward: dragging up shows later rows; dragging left shows later columns.
        float d = (Horizontal ? -data.Delta.X : data.Delta.Y) / Scale;
        List.ScrollPos += d;
        float dt = World.Time.UnscaledDeltaTime;
        if (dt > 0f) _velocity = Mathx.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (List is null) return;
        _velocity = 0f;
        List.ScrollPos -= data.ScrollDelta * WheelStep;
    }

    /// <summary>Each frame: a released list glides on and slows down.</summary>
    protected internal override void Update()
    {
        if (_dragging || List is null || _velocity == 0f) return;
        float dt = World.Time.UnscaledDeltaTime;
        float before = List.ScrollPos;
        List.ScrollPos += _velocity * dt;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(_velocity) < 1f || List.ScrollPos == before) _velocity = 0f;
    }
}
