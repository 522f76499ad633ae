namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IPointerEnterHandler
{
    /// <summary>When the pointer comes over this object or one of its children.</summary>
    void OnPointerEnter(PointerEventData data);
}
