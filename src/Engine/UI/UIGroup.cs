namespace Engine.UI;

/// <summary>
/// Settings for a whole branch: <see cref="Alpha"/> multiplies the colours of every graphic below,
/// <see cref="Interactable"/> off disables every button, toggle and slider below, and
/// <see cref="BlocksRaycasts"/> off lets the pointer pass through the branch. It needs no rect of its own.
/// </summary>
public sealed class UIGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
