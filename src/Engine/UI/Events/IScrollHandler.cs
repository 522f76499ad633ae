namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IScrollHandler
{
    /// <summary>When the mouse wheel turns over this object.</summary>
    void OnScroll(PointerEventData data);
}
