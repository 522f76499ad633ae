namespace Engine.UI;

/// <summary>
/// A button: a click (press and release on it without a drag) invokes <see cref="OnClick"/> (scene
/// data targets and code listeners), then <see cref="UISystem.ButtonClicked"/>. Pressed, its visuals
/// move down <see cref="PressedOffset"/> canvas units; not interactable, it takes no clicks.
/// </summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    public SceneEvent OnClick { get; } = new();

    public float PressedOffset { get; set; } = 4f;

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == 0) Click();
    }

    /// <summary>Clicks it from code (scripts, keyboard shortcuts); ignored when not interactable.</summary>
    public void Click()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
        UI.RaiseButtonClicked(this);
    }
}
