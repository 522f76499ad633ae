using Engine.InputSystem;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The battle's full-screen touch area: presses and releases become touch-down and touch-up, a quick
/// second press also a double tap. On a desktop, holding Enter or J (or the pad's A button) is a touch.
/// </summary>
public sealed class TouchInput : Component, IPointerDownHandler, IPointerUpHandler
{
    public float doubleTapMaxTime = 0.5f;
    public SceneEvent onTouchDown = new();
    public SceneEvent onTouchUp = new();
    public SceneEvent onDoubleTap = new();
    public float lastTapTime = -1f;

    readonly DoubleTap _tap = new();
    bool _pointerHeld;
    bool _keyHeld;

    public void OnPointerDown(PointerEventData data)
    {
        _pointerHeld = true;
        if (!_keyHeld) Press();
    }

    public void OnPointerUp(PointerEventData data)
    {
        _pointerHeld = false;
        if (!_keyHeld) onTouchUp.Invoke();
    }

    /// <summary>Each frame: the keys that stand in for a finger.</summary>
    protected override void Update()
    {
        var input = World.Input;
        bool held = input.GetKey(Key.Enter) || input.GetKey(Key.J) || input.GetKey(Key.GamepadA);
        if (held == _keyHeld) return;
        _keyHeld = held;
        if (_pointerHeld) return;
        if (held) Press();
        else onTouchUp.Invoke();
    }

    /// <summary>A press: the second of a quick pair reverses first, then every press touches down.</summary>
    public void Press()
    {
        _tap.doubleTapMaxTime = doubleTapMaxTime;
        _tap.lastTapTime = lastTapTime;
        var kind = _tap.OnPress(Time.Time);
        lastTapTime = _tap.lastTapTime;
        if (kind == TapKind.Double) onDoubleTap.Invoke();
        onTouchDown.Invoke();
    }
}
