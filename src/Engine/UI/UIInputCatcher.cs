namespace Engine.UI;

/// <summary>An invisible graphic that covers its rect and catches the pointer (full-screen touch areas, scroll backgrounds).</summary>
public sealed class UIInputCatcher : UIGraphic
{
    internal override void Emit(UIDrawContext ctx, UINode node) { }
}
