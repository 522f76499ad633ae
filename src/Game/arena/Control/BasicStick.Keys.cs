using System.Numerics;
using Engine.InputSystem;
using Engine;

namespace Tavix.GameTouchPad;

public partial class BasicStick
{
    bool _keyControl;

    /// <summary>
    /// Each frame: with no finger on the stick, a gamepad stick, the arrow keys or WASD deflect it
    /// (drawn at the knob's home so the player sees the push).
    /// </summary>
    protected override void Update()
    {
        if (controlling) return;
        var v = KeyStick(World.Input);
        if (v == Vector2.Zero)
        {
            if (!_keyControl) return;
            _keyControl = false;
            SetVisible(false);
            SetNormalizedValue(Vector2.Zero);
            return;
        }
        if (!_keyControl) { _keyControl = true; ResetPosition(); SetVisible(true); }
        if (stickRect != null) stickRect.AnchoredPosition = stickCenter + v * maxLength;
        stickDelta = v * maxLength;
        SetNormalizedValue(v);
    }

    /// <summary>The stick the host reports (gamepad or arrow keys), else WASD; at most length 1.</summary>
    public static Vector2 KeyStick(Input input)
    {
        var v = input.Stick;
        if (v == Vector2.Zero)
        {
            if (input.GetKey(Key.A)) v.X -= 1f;
            if (input.GetKey(Key.D)) v.X += 1f;
            if (input.GetKey(Key.W)) v.Y += 1f;
            if (input.GetKey(Key.S)) v.Y -= 1f;
            if (v == Vector2.Zero)
            {
                if (input.GetKey(Key.Left)) v.X -= 1f;
                if (input.GetKey(Key.Right)) v.X += 1f;
                if (input.GetKey(Key.Up)) v.Y += 1f;
                if (input.GetKey(Key.Down)) v.Y -= 1f;
            }
        }
        return Mathx.ClampMagnitude(v, 1f);
    }
}
