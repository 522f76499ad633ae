using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Tavix.Mob.Internal.Analytics;

/// <summary>
/// The look of the default no-internet screen: a dimmed cover with a panel, a crossed-out signal
/// icon, the screen's two tips and a "重试" button that looks at the network at once. Everything
/// moves on real time, since the screen pauses the game.
/// </summary>
public sealed class UINoInternetView : Component
{
    public const int SORT_ORDER = 25000;

    UINoInternet _screen = null!;
    UIText _tips1 = null!, _tips2 = null!, _status = null!;
    GameObject _panel = null!;

    public UIText Tips1Text => _tips1;
    public UIText Tips2Text => _tips2;
    public UIButton RetryButton { get; private set; } = null!;

    /// <summary>Builds the view on the screen's root object (the template builder calls it).</summary>
    internal static UINoInternetView Build(GameObject root, UINoInternet screen)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.MatchWidthOrHeight = 0.5f;
        var view = root.AddComponent<UINoInternetView>();
        view._screen = screen;
        view.Layout(root);
        return view;
    }

    void Layout(GameObject root)
    {
        var cover = UIFactory.Image(root, Vector2.Zero, default, UIPalette.NightBlue.WithAlpha(0.94f), "Cover");
        cover.Rect.Stretch();
        var panel = UIFactory.Panel(root, new Vector2(900f, 980f), new Vector2(0f, 40f), UIPalette.DeepViolet, "Panel");
        _panel = panel.GameObject;
        SignalIcon(panel.GameObject, new Vector2(0f, 250f));
        _tips1 = UIFactory.Title(panel.GameObject, "", new Vector2(800f, 110f), new Vector2(0f, 20f));
        _tips1.FontSize = 60f;
        _tips2 = UIFactory.Text(panel.GameObject, "", new Vector2(780f, 150f), new Vector2(0f, -120f), 42f, UIPalette.SoftGrey);
        _tips2.AutoShrink = true;
        _status = UIFactory.Text(panel.GameObject, "", new Vector2(780f, 60f), new Vector2(0f, -230f), 32f, UIPalette.Coral, TextAlign.MiddleCenter, "Status");
        RetryButton = UIFactory.Button(panel.GameObject, "重试", Retry, UIButtonStyle.Primary, new Vector2(440f, 140f), new Vector2(0f, -360f), "RetryButton");
        AdViewKit.FadeIn(root, 0.2f);
        AdViewKit.PopIn(_panel);
    }

    /// <summary>Four signal bars, greyed, with a coral stroke across them.</summary>
    static void SignalIcon(GameObject parent, Vector2 pos)
    {
        var icon = UIFactory.Node(parent, "NoSignal", new Vector2(260f, 220f), pos);
        for (int i = 0; i < 4; i++)
        {
            float h = 60f + i * 45f;
            var bar = UIFactory.Image(icon.GameObject, new Vector2(44f, h), new Vector2(-96f + i * 64f, -110f + h * 0.5f), UIPalette.SoftGrey.WithAlpha(0.8f), "Bar");
            bar.CornerRadius = 12f;
            bar.RaycastTarget = false;
        }
        var slash = UIFactory.Image(icon.GameObject, new Vector2(300f, 26f), default, UIPalette.Coral, "Slash");
        slash.CornerRadius = 13f;
        slash.BorderWidth = 6f;
        slash.BorderColor = UIPalette.DeepViolet;
        slash.RaycastTarget = false;
        slash.Transform.LocalEulerAngles = new Vector3(0f, 0f, -40f);
    }

    /// <summary>Each frame: shows the screen's tips as they are now (they are set when the screen starts).</summary>
    protected override void Update()
    {
        if (_tips1.Text != _screen.tips1) _tips1.Text = _screen.tips1;
        if (_tips2.Text != _screen.tips2) _tips2.Text = _screen.tips2;
    }

    /// <summary>"重试": with the network back the screen goes at once; otherwise it says so and shakes.</summary>
    public void Retry()
    {
        AdViewKit.Sound(World, "click");
        if (World.Device.Reachability != NetworkReachability.NotReachable)
        {
            UINoInternet.HideUIIfNeeds();
            return;
        }
        _status.Text = World.Device.Language.StartsWith("Chinese", StringComparison.Ordinal) ? "还是没有网络，请检查网络设置" : "Still offline. Please check your connection.";
        AdViewKit.Sound(World, "error");
        var rect = _panel.GetComponent<UIRect>()!;
        World.Tweens.Kill(rect);
        rect.AnchoredPosition = new Vector2(0f, 40f);
        rect.DOAnchorPosX(24f, 0.06f).SetLoops(4, LoopType.Yoyo).SetUpdate(true);
    }
}
