namespace Engine.UI;

/// <summary>Clips everything below this object to its rect, in drawing and in pointer hits.</summary>
public sealed class UIRectMask : UIBehaviour
{
}
