using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>
/// The chrome of a hub panel: a dimmed backdrop over the whole screen (it also stops clicks from
/// reaching the hub behind) and, on the child "Window", the house panel look with a header band, the
/// title and a close button. The close button raises <see cref="OnClose"/>; without targets it acts
/// as the back key.
/// </summary>
public sealed class HubWindow : Component
{
    public string title = "";
    public float headerHeight = 150f;
    public Color color = UIPalette.DeepViolet;
    public bool closeButton = true;
    /// <summary>Size of the frame built behind the panel's own children when it has no "Window" child.</summary>
    public Vector2 size = new(900f, 900f);
    public SceneEvent OnClose = new();

    static readonly Color DimColor = new(0.02f, 0.02f, 0.08f, 0.72f);

    /// <summary>At creation: builds the backdrop and the window's look.</summary>
    protected override void Awake()
    {
        var window = Transform.Find(HubFx.WindowChild)?.GameObject;
        if (window is null)
        {
            // The whole panel pops: the dim reaches far past the screen so it still covers it while small.
            var back = UIFactory.Image(GameObject, Vector2.Zero, default, DimColor, "Dim");
            back.Rect.Stretch();
            back.Rect.OffsetMin = new Vector2(-1200f, -1600f);
            back.Rect.OffsetMax = new Vector2(1200f, 1600f);
            window = UIFactory.Node(GameObject, "Frame", size).GameObject;
            window.Transform.SetAsFirstSibling();
            back.Transform.SetAsFirstSibling();
        }
        else
        {
            var dim = GameObject.GetComponent<UIImage>() ?? GameObject.AddComponent<UIImage>();
            dim.Color = DimColor;
        }
        var face = window.GetComponent<UIImage>() ?? window.AddComponent<UIImage>();
        face.Color = UIPalette.Lighter(color, 0.06f);
        face.GradientBottom = UIPalette.Darker(color, 0.12f);
        face.CornerRadius = UIFactory.PanelRadius;
        face.BorderWidth = UIFactory.PanelBorder;
        face.BorderColor = UIPalette.Lighter(color, 0.35f);
        face.ShadowOffset = new Vector2(0f, -16f);
        face.ShadowColor = UIPalette.Shadow;
        if (title.Length > 0) BuildHeader(window, face);
        if (closeButton) BuildClose(window);
    }

    void BuildHeader(GameObject window, UIImage face)
    {
        var band = UIFactory.Image(window, new Vector2(0f, headerHeight), default, UIPalette.Darker(color, 0.4f), "Header");
        band.CornerRadius = face.CornerRadius;
        band.Rect.AnchorMin = new Vector2(0f, 1f);
        band.Rect.AnchorMax = Vector2.One;
        band.Rect.Pivot = new Vector2(0.5f, 1f);
        band.Rect.SizeDelta = new Vector2(-8f, headerHeight);
        band.Rect.AnchoredPosition = new Vector2(0f, -4f);
        band.RaycastTarget = false;
        band.Transform.SetAsFirstSibling();
        var text = UIFactory.Title(band.GameObject, title, Vector2.Zero);
        text.Rect.Stretch();
        text.Rect.OffsetMin = new Vector2(150f, 0f);
        text.Rect.OffsetMax = new Vector2(-150f, 0f);
        text.WordWrap = false;
    }

    void BuildClose(GameObject window)
    {
        var close = UIFactory.Button(window, "", Close, UIButtonStyle.Buy, new Vector2(110f, 110f), default, "Close");
        close.Rect.AnchorMin = close.Rect.AnchorMax = Vector2.One;
        close.Rect.AnchoredPosition = new Vector2(-74f, -headerHeight * 0.5f - 2f);
        if (close.GetComponent<UIImage>() is { } img) img.CornerRadius = 55f;
        var x = UIFactory.Icon(close.GameObject, "close", 64f);
        x.RaycastTarget = false;
    }

    /// <summary>The close button: the bound targets, or one back step.</summary>
    public void Close()
    {
        if (OnClose.ListenerCount > 0) { OnClose.Invoke(); return; }
        if (MagicDataMgr.instance is { } hub && hub.World == World) UIBackState.GoBack(hub);
        else GameObject.SetActive(false);
    }
}
