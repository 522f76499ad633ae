using System.Numerics;

namespace Engine.UI;

// Pointer routing: hover, press, click, drag, wheel; handlers are found from the hit upwards.
public sealed partial class UISystem
{
    const float DoubleClickTime = 0.3f;
    readonly PointerEventData _data;
    GameObject? _clickTarget;

    /// <summary>The pointer's state as handlers see it.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>Whether the pointer was over a UI raycast target at this frame's UI input.</summary>
    public bool IsPointerOverUI => _data.PointerCurrent != null;

    /// <summary>After input and before physics: sends this frame's pointer events to UI handlers.</summary>
    internal void ProcessInput()
    {
        // UI built or removed since the last layout has no rects yet: lay out first, so a press in
        // that frame hits what is on screen rather than nothing.
        if (CachesStale) Layout();
        var input = _world.Input;
        Vector2 pos = input.PointerPosition;
        _data.Position = pos;
        _data.Delta = input.PointerDelta;
        _data.ScrollDelta = input.ScrollDelta;
        var hit = Raycast(pos);
        _data.PointerCurrent = hit;
        UpdateHover(hit);
        if (input.PointerDown) Press(hit, pos);
        if (!_data.IsPressed) { if (hit != null && input.ScrollDelta != 0f) Send<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, d) => h.OnScroll(d)); return; }
        Drag(pos);
        if (!input.PointerHeld) Release(hit);
    }

    void Press(GameObject? hit, Vector2 pos)
    {
        _data.IsPressed = true;
        _data.Dragging = false;
        _data.UseDragThreshold = true;
        _data.PressPosition = pos;
        _data.RawPressTarget = hit;
        var down = FindHandler<IPointerDownHandler>(hit);
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _data.PressTarget = down ?? _clickTarget;
        _data.PointerDrag = FindDragHandler(hit);
        Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        Send<IInitializePotentialDragHandler>(_data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Drag(Vector2 pos)
    {
        var target = _data.PointerDrag;
        if (target is null || target.IsDestroyed) return;
        bool moving = _data.Delta != Vector2.Zero;
        if (!_data.Dragging && moving &&
            (!_data.UseDragThreshold || Vector2.DistanceSquared(pos, _data.PressPosition) >= DragThreshold * DragThreshold))
        {
            _data.Dragging = true;
            Send<IBeginDragHandler>(target, static (h, d) => h.OnBeginDrag(d));
            // A drag taken by another object ends the press there, as a scroll view takes over from its buttons.
            if (_data.PressTarget != null && _data.PressTarget != target)
            {
                Send<IPointerUpHandler>(_data.PressTarget, static (h, d) => h.OnPointerUp(d));
                _data.PressTarget = null;
            }
            _clickTarget = null;
        }
        if (_data.Dragging && moving) Send<IDragHandler>(target, static (h, d) => h.OnDrag(d));
    }

    void Release(GameObject? hit)
    {
        Send<IPointerUpHandler>(_data.PressTarget, static (h, d) => h.OnPointerUp(d));
        if (!_data.Dragging && _clickTarget != null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            float now = _world.Time.UnscaledTime;
            _data.ClickCount = now - _data.ClickTime <= DoubleClickTime && _data.ClickCount > 0 ? _data.ClickCount + 1 : 1;
            _data.ClickTime = now;
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        }
        if (_data.Dragging) Send<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        _data.IsPressed = false;
        _data.Dragging = false;
        _data.PressTarget = null;
        _data.PointerDrag = null;
        _clickTarget = null;
    }

    void UpdateHover(GameObject? hit)
    {
        var old = _data.PointerEnter;
        if (hit == old) return;
        Transform? common = null;
        if (old != null && hit != null)
            for (var t = hit.Transform; t != null; t = t.Parent)
                if (old.Transform.IsChildOf(t)) { common = t; break; }
        if (old != null)
            for (var t = old.Transform; t != null && t != common; t = t.Parent)
                Send<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
        _data.PointerEnter = hit;
        if (hit != null)
            for (var t = hit.Transform; t != null && t != common; t = t.Parent)
                Send<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The nearest object from <paramref name="go"/> upwards with an enabled component implementing <typeparamref name="T"/>.</summary>
    static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static GameObject? FindDragHandler(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (HasHandler<IDragHandler>(t.GameObject) || HasHandler<IBeginDragHandler>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled handler of <typeparamref name="T"/> on the object; one failing handler does not stop the others.</summary>
    void Send<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} of {comps[i]}: {e}"); }
        }
    }
}
