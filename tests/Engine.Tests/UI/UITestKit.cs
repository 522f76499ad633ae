using System.Numerics;
using Engine.Hosting;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless world with a window of a given size and one design-size canvas.</summary>
internal sealed class UITestKit : IDisposable
{
    public UITestKit(int width = 540, int height = 960, float match = 0f, string? contentRoot = null)
    {
        var device = new DeviceInfo { ScreenWidth = width, ScreenHeight = height };
        Host = new HeadlessHost(options: new WorldOptions { Device = device, ContentRoot = contentRoot ?? "content" });
        Canvas = UIFactory.Canvas(World, matchWidthOrHeight: match);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UISystem UI => World.UI;
    public Canvas Canvas { get; }
    public GameObject Root => Canvas.GameObject;

    /// <summary>A rect anchored at a point with a pivot, size and position (canvas units).</summary>
    public UIRect Rect(GameObject parent, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 pos, string name = "r")
    {
        var r = UIFactory.Node(parent, name, size, pos);
        r.AnchorMin = r.AnchorMax = anchor;
        r.Pivot = pivot;
        return r;
    }

    public UIImage Image(GameObject parent, Vector2 size, Vector2 pos = default, string name = "img") =>
        UIFactory.Image(parent, size, pos, Color.White, name);

    public void Layout() => UI.ForceLayout();

    /// <summary>Presses at a point, moves through the given points one frame each, and releases.</summary>
    public void Gesture(Vector2 down, params Vector2[] path)
    {
        Host.PointerDown(down); Host.Step();
        foreach (var p in path) { Host.PointerMove(p); Host.Step(); }
        Host.PointerUp(); Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the pointer events it gets, for routing tests.</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Events { get; } = new();
    public void OnPointerDown(PointerEventData d) => Events.Add("down");
    public void OnPointerUp(PointerEventData d) => Events.Add("up");
    public void OnPointerClick(PointerEventData d) => Events.Add("click");
    public void OnBeginDrag(PointerEventData d) => Events.Add("begin");
    public void OnDrag(PointerEventData d) => Events.Add("drag");
    public void OnEndDrag(PointerEventData d) => Events.Add("end");
    public void OnPointerEnter(PointerEventData d) => Events.Add("enter");
    public void OnPointerExit(PointerEventData d) => Events.Add("exit");
}

/// <summary>Only click handling (drags pass through to ancestors).</summary>
internal sealed class ClickProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Events { get; } = new();
    public void OnPointerDown(PointerEventData d) => Events.Add("down");
    public void OnPointerUp(PointerEventData d) => Events.Add("up");
    public void OnPointerClick(PointerEventData d) => Events.Add("click");
}
