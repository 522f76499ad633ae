using System.Numerics;
using Engine.InputSystem;

namespace Engine.Hosting;

public enum ScriptCommand
{
    WaitFrames, WaitSeconds, Scene, KeyDown, KeyUp, KeyTap, PointerDown, PointerMove, PointerUp,
    Click, ClickObject, Drag, SensorAccel, SensorGyro, PrintActive, PrintPosition, PrintText, PrintField,
    PrintObjects, PrintLog, Screenshot, ExpectActive, ExpectText, Quit, Type,
}

/// <summary>One parsed line of an automation script; only the members its command uses are set.</summary>
public sealed record ScriptStep(int Line, ScriptCommand Command)
{
    public int Count { get; init; }
    public float Seconds { get; init; }
    /// <summary>Scene name, object path or file path.</summary>
    public string Target { get; init; } = "";
    public Key Key { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public Vector3 Vector { get; init; }
    public string Member { get; init; } = "";
    public string Text { get; init; } = "";
    public bool Flag { get; init; }
}

/// <summary>A whole script: its steps, or the errors that keep it from running.</summary>
public sealed class ScriptProgram
{
    internal ScriptProgram(List<ScriptStep> steps, List<string> errors) { Steps = steps; Errors = errors; }
    public IReadOnlyList<ScriptStep> Steps { get; }
    /// <summary>One message per bad line, each naming its line number.</summary>
    public IReadOnlyList<string> Errors { get; }
    public bool IsValid => Errors.Count == 0;
}
