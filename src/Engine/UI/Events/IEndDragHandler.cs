namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IEndDragHandler
{
    /// <summary>When the dragging pointer is released.</summary>
    void OnEndDrag(PointerEventData data);
}
