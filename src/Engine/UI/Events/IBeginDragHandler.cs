namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IBeginDragHandler
{
    /// <summary>When the pointer pressed on this branch has moved beyond the drag threshold.</summary>
    void OnBeginDrag(PointerEventData data);
}
