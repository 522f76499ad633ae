/*
 * Polls the devices through Raylib and writes their state into the world's input. The host calls
 * Poll before the world's frame, so game code sees this frame's values, and skips it when a script
 * drives the input. Two static tables pair engine keys with Raylib's keys and pad buttons; Poll
 * walks them and keeps nothing between calls. The stick comes from the first gamepad, or from the
 * arrow keys when that gives zero.
 */
using System.Numerics;
using Engine.InputSystem;
using Engine.Runtime;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>Copies the window's mouse, keyboard and gamepad state into the engine's input each frame.</summary>
internal sealed class RaylibInput
{
    static readonly (Key key, KeyboardKey rl)[] s_keys = BuildKeyTable();
    static readonly (Key key, GamepadButton rl)[] s_pad =
    [
        (Key.GamepadA, GamepadButton.RightFaceDown), (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft), (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadStart, GamepadButton.MiddleRight),
    ];

    public void Poll(World world)
    {
        var input = world.Input;
        int h = RL.GetScreenHeight();
        Vector2 m = RL.GetMousePosition();
        // Raylib's y runs down from the top; the engine's up from the bottom.
        input.SetPointer(new Vector2(m.X, h - m.Y), RL.IsMouseButtonDown(MouseButton.Left));
        input.ScrollDelta = RL.GetMouseWheelMove();
        input.SecondaryHeld = RL.IsMouseButtonDown(MouseButton.Right);
        foreach (var (key, rl) in s_keys) input.SetKey(key, RL.IsKeyDown(rl));
        // Committed characters, also those an input method composed.
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= 0x20 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.TypeText(char.ConvertFromUtf32(c));

        Vector2 stick = Vector2.Zero;
        if (RL.IsGamepadAvailable(0))
        {
            // The Y axis is negated so that pushing up gives positive Y, matching the Up arrow
            // below.
            stick = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            // Round dead zone on squared length: (0.1, 0.1) gives 0.02, under 0.0225, and becomes
            // exactly zero, which also lets the arrow keys take over from a resting stick.
            if (stick.LengthSquared() < 0.15f * 0.15f) stick = Vector2.Zero;
            foreach (var (key, rl) in s_pad) input.SetKey(key, RL.IsGamepadButtonDown(0, rl));
        }
        else foreach (var (key, _) in s_pad) input.SetKey(key, false);
        if (stick == Vector2.Zero)
        {
            // Arrow keys stand in for the stick on a keyboard.
            if (RL.IsKeyDown(KeyboardKey.Left)) stick.X -= 1f;
            if (RL.IsKeyDown(KeyboardKey.Right)) stick.X += 1f;
            if (RL.IsKeyDown(KeyboardKey.Up)) stick.Y += 1f;
            if (RL.IsKeyDown(KeyboardKey.Down)) stick.Y -= 1f;
            // Right and Up together give (1, 1), length about 1.41; clamping keeps diagonals no
            // stronger than one arrow. Opposite arrows cancel to zero.
            stick = Mathx.ClampMagnitude(stick, 1f);
        }
        input.Stick = stick;
    }

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Back, KeyboardKey.Back), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        };
        // These loops pair by offset, so both enums must number each run consecutively in the same
        // order: i = 25 pairs Z with Z.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
