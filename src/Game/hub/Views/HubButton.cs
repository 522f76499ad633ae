using Engine.UI;
using Engine;

/// <summary>
/// A house-style button made from designer fields: the object's rect is the button's place and size,
/// the look (two-tone gradient, darker bottom edge, bold label, optional icon) is built at creation.
/// A click raises <see cref="OnClick"/>, bound in the scene.
/// </summary>
public sealed class HubButton : Component
{
    public string text = "";
    public UIButtonStyle style = UIButtonStyle.Primary;
    /// <summary>A drawn icon left of the label (or alone, without a label).</summary>
    public string icon = "";
    public float fontSize = 44f;
    public SceneEvent OnClick = new();

    /// <summary>The built button (a child that fills this object).</summary>
    public UIButton? Button { get; private set; }

    /// <summary>At creation: builds the button.</summary>
    protected override void Awake()
    {
        Button = UIFactory.Button(GameObject, text, () => OnClick.Invoke(), style, System.Numerics.Vector2.Zero, default, "Face");
        var rect = Button.Rect;
        rect.Stretch();
        if (Button.GameObject.Transform.Find("Label")?.GameObject.GetComponent<UIText>() is { } label)
        {
            label.FontSize = fontSize;
            if (icon.Length > 0) label.Rect.OffsetMin = new System.Numerics.Vector2(fontSize * 2.2f, 8f);
        }
        if (icon.Length == 0) return;
        float size = MathF.Min(fontSize * 1.6f, 96f);
        var image = UIFactory.Icon(Button.GameObject, icon, size);
        image.RaycastTarget = false;
        if (text.Length > 0)
        {
            image.Rect.AnchorMin = image.Rect.AnchorMax = new System.Numerics.Vector2(0f, 0.5f);
            image.Rect.AnchoredPosition = new System.Numerics.Vector2(size * 0.5f + 24f, 0f);
        }
    }
}
