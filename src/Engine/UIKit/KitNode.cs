using Engine.UI;

namespace Engine.UIKit;

/// <summary>
/// Ties a scene object of the UI layer to its toolkit object, and routes the UI layer's pointer
/// events to the toolkit: a press, release or click goes to the nearest toolkit object, from the hit
/// upwards, that wants it (a button, or an object with click listeners), so pictures inside a button
/// never swallow its click. <see cref="Text"/> lets scripts print a toolkit object's text.
/// </summary>
public sealed class KitNode : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public KitObject? Owner { get; internal set; }

    /// <summary>The owner's text (a text field's, a button's title), for scripts and inspectors.</summary>
    public string? Text => Owner?.DisplayText;

    public void OnPointerDown(PointerEventData data)
    {
        if (data.Button == 0) FindButton()?.SetPressed(true);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (data.Button == 0) FindButton()?.SetPressed(false);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button != 0) return;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<KitNode>()?.Owner is not { } o) continue;
            if (!o.Touchable) return;
            if (o.WantsClick) { o.PerformClick(); return; }
        }
    }

    // Walks scene objects rather than toolkit parents: a loader's picture has no toolkit parent.
    KitButton? FindButton()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<KitNode>()?.Owner is not { } o) continue;
            if (o is KitButton b) return b.Touchable ? b : null;
            if (o.WantsClick) return null;
        }
        return null;
    }

    /// <summary>When destroyed (its scene object went with a scene or a parent): the owner counts as disposed.</summary>
    protected internal override void OnDestroy() => Owner?.MarkDisposed();
}
