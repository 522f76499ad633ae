using Engine.InputSystem;
using Engine;

namespace Gyro;

/// <summary>
/// Turns the first touch into an event, once per press: a left mouse press, or one of the battle's
/// touch keys (Enter, J, gamepad A), in the frame it begins.
/// </summary>
public sealed class TouchToContinue : Component
{
    public SceneEvent continueEvent = new();

    /// <summary>Each frame while enabled.</summary>
    protected override void Update()
    {
        if (TouchBegan(World.Input)) continueEvent.Invoke();
    }

    /// <summary>True in the frame in which the first touch (or a key standing in for it) goes down.</summary>
    public static bool TouchBegan(Input input) =>
        input.PointerDown || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.J) || input.GetKeyDown(Key.GamepadA);
}
