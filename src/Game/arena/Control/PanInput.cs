using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>Turns drags on its area into pan notifications (the menu's carousels); one pan at a time.</summary>
public sealed class PanInput : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PanEvent onPanStartedEvent = new();
    public PanEvent onPanningEvent = new();
    public PanEvent onPanEndedEvent = new();
    public bool panning;

    public void OnBeginDrag(PointerEventData data)
    {
        if (panning) return;
        panning = true;
        onPanStartedEvent.Invoke(data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (panning) onPanningEvent.Invoke(data);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!panning) return;
        panning = false;
        onPanEndedEvent.Invoke(data);
    }
}

