namespace Engine.UI;

/// <summary>Inner margins of a layout group, canvas units. Designer data: {"Left":..,"Right":..,"Top":..,"Bottom":..}.</summary>
public sealed class UIPadding
{
    public float Left, Right, Top, Bottom;

    public UIPadding() { }
    public UIPadding(float all) { Left = Right = Top = Bottom = all; }
    public UIPadding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
