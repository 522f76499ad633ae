namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IPointerUpHandler
{
    /// <summary>When the pointer that went down here is released, or a drag handled elsewhere takes it over.</summary>
    void OnPointerUp(PointerEventData data);
}
