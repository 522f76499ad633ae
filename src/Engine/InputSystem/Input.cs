using System.Numerics;

namespace Engine.InputSystem;

/// <summary>Keys the engine knows, independent of the drawing library.</summary>
public enum Key
{
    None = 0,
    Space, Enter, Escape, Back, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt,
    Up, Down, Left, Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadStart,
}

/// <summary>
/// The frame's input as the game sees it: one pointer (the mouse acts as the single touch), keys,
/// a gamepad stick, and two simulated sensors. The host writes the raw state each frame; tests
/// write it directly. Screen points are pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class Input
{
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _down = new();
    readonly HashSet<Key> _up = new();
    readonly HashSet<Key> _nextHeld = new();
    bool _pointerNext, _pointerHeld, _pointerDown, _pointerUp;
    Vector2 _pointerNextPos;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld => _pointerHeld;
    public bool PointerDown => _pointerDown;
    public bool PointerUp => _pointerUp;
    /// <summary>Number of touches this frame (0 or 1 for the mouse).</summary>
    public int TouchCount => _pointerHeld || _pointerUp ? 1 : 0;
    public float ScrollDelta { get; set; }
    /// <summary>The mouse's right button is held (desktop look-around); no touch sets it.</summary>
    public bool SecondaryHeld { get; set; }

    /// <summary>Left stick of a gamepad (or keys that stand in for it), each axis in -1..1.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Accelerometer in g, device frame (x right, y up the screen, z out of the screen); a phone lying face up reads (0, 0, -1).</summary>
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);
    /// <summary>Gyroscope attitude of the device.</summary>
    public Quaternion GyroAttitude { get; set; } = Quaternion.Identity;
    public bool GyroEnabled { get; set; }
    /// <summary>Rotation rate in radians per second, device frame.</summary>
    public Vector3 GyroRotationRate { get; set; }

    public bool GetKey(Key k) => _held.Contains(k);
    public bool GetKeyDown(Key k) => _down.Contains(k);
    public bool GetKeyUp(Key k) => _up.Contains(k);
    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>The back key of the phone: Escape or Back.</summary>
    public bool BackPressed => _down.Contains(Key.Escape) || _down.Contains(Key.Back);

    // ---- raw state, written by the host or a test between frames ----
    public void SetKey(Key k, bool held)
    {
        if (held) _nextHeld.Add(k); else _nextHeld.Remove(k);
    }

    /// <summary>Presses and releases a key within one frame's worth of state (a tap).</summary>
    public void TapKey(Key k) { _tapQueue.Add(k); }
    readonly List<Key> _tapQueue = new();

    public void SetPointer(Vector2 position, bool held)
    {
        _pointerNextPos = position;
        _pointerNext = held;
    }

    public void MovePointer(Vector2 position) => _pointerNextPos = position;

    /// <summary>Turns the raw state into this frame's edges. Called once at the start of each frame.</summary>
    internal void BeginFrame()
    {
        _down.Clear(); _up.Clear();
        foreach (var k in _nextHeld) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!_nextHeld.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in _nextHeld) _held.Add(k);
        foreach (var k in _tapQueue) { _down.Add(k); _up.Add(k); }
        _tapQueue.Clear();
        TakeTypedText();

        _pointerDown = _pointerNext && !_pointerHeld;
        _pointerUp = !_pointerNext && _pointerHeld;
        _pointerHeld = _pointerNext;
        PointerDelta = _pointerNextPos - PointerPosition;
        PointerPosition = _pointerNextPos;
    }

    internal void EndFrame() => ScrollDelta = 0f;

    readonly System.Text.StringBuilder _nextText = new();

    /// <summary>Text typed since the last frame: committed characters, input-method text included, in order.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Queues typed text for the next frame (the host's character events; tests inject text here).</summary>
    public void TypeText(string text) => _nextText.Append(text);

    void TakeTypedText()
    {
        TypedText = _nextText.ToString();
        _nextText.Clear();
    }
}
