namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IDragHandler
{
    /// <summary>When each frame the dragging pointer moves.</summary>
    void OnDrag(PointerEventData data);
}
