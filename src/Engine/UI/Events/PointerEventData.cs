using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of the pointer as UI handlers see it. One instance is reused for the pointer's whole
/// life, so handlers copy what they want to keep. Positions are window pixels, bottom-left origin.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that received the press (its down or click handler), or null.</summary>
    public GameObject? PressTarget { get; internal set; }
    /// <summary>The object the pointer hit when it went down.</summary>
    public GameObject? RawPressTarget { get; internal set; }
    /// <summary>The object that receives the drag, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The topmost hit under the pointer this frame.</summary>
    public GameObject? PointerCurrent { get; internal set; }
    /// <summary>The object that holds the pointer's hover (enter/exit).</summary>
    public GameObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool IsPressed { get; internal set; }
    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }
    /// <summary>Clicks in a row, each within 0.3 s of the last.</summary>
    public int ClickCount { get; internal set; }
    /// <summary>0: the primary button (the mouse's left button or the touch).</summary>
    public int Button { get; internal set; }
    /// <summary>Cleared by a potential-drag handler (sliders) so the drag starts without the threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Mouse wheel movement this frame (for scroll handlers).</summary>
    public float ScrollDelta { get; internal set; }
}
