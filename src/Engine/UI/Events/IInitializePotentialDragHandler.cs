namespace Engine.UI;

/// <summary>Pointer event handler, called during UI input (after input, before physics).</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>When the pointer goes down on a branch this object could drag (before any movement).</summary>
    void OnInitializePotentialDrag(PointerEventData data);
}
