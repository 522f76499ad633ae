namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IPointerClickHandler
{
    /// <summary>When the pointer is released over the object it went down on, without a drag.</summary>
    void OnPointerClick(PointerEventData data);
}
