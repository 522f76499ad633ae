namespace Engine.UI;

/// <summary>Children left to right.</summary>
public sealed class UIHorizontalLayout : UIStackLayout
{
    protected override bool IsVertical => false;
}
