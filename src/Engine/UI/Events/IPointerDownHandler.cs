namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IPointerDownHandler
{
    /// <summary>When the pointer goes down on this object (or a child with no handler of its own).</summary>
    void OnPointerDown(PointerEventData data);
}
