namespace Engine.UI;

/// <summary>
/// Base of the screen-UI components: each needs the object's <see cref="UIRect"/> and adds one
/// when it is missing, so designer data may list a graphic without its rect.
/// </summary>
public abstract class UIBehaviour : Component
{
    UIRect? _rect;

    /// <summary>The object's rect transform, added on first use when missing.</summary>
    public UIRect Rect => _rect is { IsDestroyed: false } ? _rect : _rect = GameObject.EnsureRect();

    /// <summary>At creation: makes sure the object has its rect before anything lays it out.</summary>
    protected internal override void Awake() => _ = Rect;

    /// <summary>The UI system the object belongs to.</summary>
    protected UISystem UI => World.UI;
}
