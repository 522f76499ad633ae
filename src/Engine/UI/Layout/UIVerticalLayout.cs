namespace Engine.UI;

/// <summary>Children top to bottom.</summary>
public sealed class UIVerticalLayout : UIStackLayout
{
    protected override bool IsVertical => true;
}
