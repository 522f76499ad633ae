using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UIKit;

/// <summary>
/// The name bar over a top: the package's "HeadBar" component kept over the top's "HeadBar" child,
/// tilted toward the camera like a panel lying in the stage at that angle.
/// </summary>
public sealed class HeadBar : Component
{
    public const string Child = "HeadBar";
    public float tiltX = 90f;
    KitComponent? _bar;

    public KitComponent? Bar => _bar;

    /// <summary>Shows the bar with <paramref name="title"/> on the top's "HeadBar" child.</summary>
    public static void Attach(GameObject top, float tiltX, string title, bool mine)
    {
        var anchor = top.Transform.Find(Child)?.GameObject ?? top;
        var bar = anchor.AddComponent<HeadBar>();
        bar.tiltX = tiltX;
        bar._bar = KitPackages.Of(top.World).CreateObject(GameMainUI.Package, Child) as KitComponent;
        if (bar._bar is null) return;
        bar._bar.SortingOrder = -1;
        bar._bar.Touchable = false;
        if (bar._bar.GetText("title") is { } t) { t.Text = title; if (!mine) t.Color = Color.FromHex("#ffd0d4"); }
        if (bar._bar.GetChild("mine") is { } m) m.Visible = mine;
        if (bar._bar.GetChild("enemy") is { } e) e.Visible = !mine;
        KitRoot.Of(top.World).AddChild(bar._bar);
        bar._bar.Visible = false;
    }

    /// <summary>Each frame after the camera moved: over the anchor on screen, hidden behind the camera.</summary>
    protected override void LateUpdate()
    {
        if (_bar is null || _bar.IsDisposed) return;
        var cam = Camera.Main(World);
        if (cam is null || !GameObject.ActiveInHierarchy) { _bar.Visible = false; return; }
        var p = cam.WorldToScreenPoint(Transform.Position);
        if (p.Z <= 0f) { _bar.Visible = false; return; }
        var root = KitRoot.Of(World);
        float s = root.ScaleFactor <= 0f ? 1f : root.ScaleFactor;
        float x = p.X / s, y = (World.Device.ScreenHeight - p.Y) / s;
        _bar.Visible = true;
        _bar.SetXY(x - _bar.Width * 0.5f, y - _bar.Height);
    }

    /// <summary>When disabled: hidden with its top.</summary>
    protected override void OnDisable()
    {
        if (_bar is { IsDisposed: false }) _bar.Visible = false;
    }

    /// <summary>When destroyed: the bar goes with its top.</summary>
    protected override void OnDestroy()
    {
        _bar?.Dispose();
        _bar = null;
    }
}
