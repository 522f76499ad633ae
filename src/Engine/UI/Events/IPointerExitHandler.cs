namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IPointerExitHandler
{
    /// <summary>When the pointer leaves this object and its children.</summary>
    void OnPointerExit(PointerEventData data);
}
