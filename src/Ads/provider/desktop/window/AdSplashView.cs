using System.Numerics;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The launch advert: the house advert above the game's logo band, with "跳过 N" in the corner.
/// It ends by itself after its 3 to 5 seconds, or at once on "跳过".
/// </summary>
public sealed class AdSplashView : AdView
{
    public const float MinSeconds = 3f, MaxSeconds = 5f, LogoBand = 340f;

    float _duration;
    UIText _skipText = null!;
    readonly CountdownText _skipLine = new(SkipLine);

    public UIButton SkipButton { get; private set; } = null!;
    public UIText SkipText => _skipText;
    public float Duration => _duration;

    protected override void Build()
    {
        _duration = Math.Clamp(Show.DurationSeconds, MinSeconds, MaxSeconds);
        var root = GameObject;
        var back = Backdrop(root);
        back.Rect.OffsetMin = new Vector2(0f, LogoBand);
        HouseAdArt.Stage(root, Creative, 720f, new Vector2(0, 430));
        Headline(root, -150f, 960f, 92f);
        AdTag(root, new Vector2(0f, 0f), new Vector2(40f, LogoBand + 30f));

        var band = UIFactory.Image(root, new Vector2(0f, LogoBand), default, UIPalette.White, "LogoBand");
        band.Rect.AnchorMin = Vector2.Zero; band.Rect.AnchorMax = new Vector2(1f, 0f); band.Rect.Pivot = new Vector2(0.5f, 0f);
        band.Rect.SizeDelta = new Vector2(0f, LogoBand);
        band.GradientBottom = UIPalette.SoftGrey;
        var logo = HouseAdShapes.Top(band.GameObject, 170f, new Vector2(-250, 20), UIPalette.Cyan, UIPalette.Gold, "LogoTop");
        var spin = band.GameObject.AddComponent<HouseAdMotion>();
        spin.Add(t => logo.Spin(-t * 360f));
        var name = UIFactory.Text(band.GameObject, World.Device.ProductName, new Vector2(520f, 110f), new Vector2(110, 45), 84f, UIPalette.DeepViolet, TextAlign.MiddleLeft, "GameName");
        name.Bold = true; name.AutoShrink = true; name.WordWrap = false;
        UIFactory.Text(band.GameObject, "转起来，就停不下来！", new Vector2(520f, 60f), new Vector2(110, -40), 38f, UIPalette.Darker(UIPalette.SoftGrey, 0.5f), TextAlign.MiddleLeft, "Motto");

        _skipText = AdViewKit.Pill(root, SkipLine(AdViewKit.SecondsLeft(_duration)), new Vector2(220f, 84f), "SkipButton", out var skip);
        skip.Rect.AnchorAt(Vector2.One, Vector2.One);
        skip.Rect.AnchoredPosition = new Vector2(-48f, -54f);
        SkipButton = skip.GameObject.AddComponent<UIButton>();
        SkipButton.OnClick.AddListener(Close);
        // No fade-in: a launch advert covers the screen from its first frame, never a half-drawn hub.
    }

    static string SkipLine(int seconds) => "跳过 " + seconds;

    /// <summary>Each frame while open: the countdown on the skip button, and the end.</summary>
    protected override void Tick(float elapsed)
    {
        float left = _duration - elapsed;
        _skipText.Text = _skipLine.For(AdViewKit.SecondsLeft(left));
        if (left <= 0f) Close();
    }
}
