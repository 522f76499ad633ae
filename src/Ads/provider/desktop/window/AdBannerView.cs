/*
 * Builds the banner strip, slides it in from beyond its screen edge and slides it out again on
 * Hide. Position must be set before Bind, because Bind runs Build, which picks the edge from it.
 * Hide takes the place of AdView's Close, and OnDestroy is overridden to do nothing, so neither
 * way of going sends a close report. Both slides ignore the game's time scale.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// A strip across the bottom or top of the screen with a small house advert. It slides in, is
/// reported shown, and stays until the game hides it.
/// </summary>
public sealed class AdBannerView : AdView
{
    public const float Height = 180f, SlideSeconds = 0.3f;

    public BannerAdPosition Position { get; internal set; }
    public UIRect Strip { get; private set; } = null!;
    /// <summary>True from the hide request on (the strip is sliding away).</summary>
    public bool Hiding { get; private set; }

    protected override void Build()
    {
        bool top = Position == BannerAdPosition.Top;
        var strip = UIFactory.Image(GameObject, new Vector2(0f, Height), default, Creative.Background, "Strip");
        strip.GradientBottom = Creative.BackgroundBottom;
        strip.BorderWidth = 4f;
        strip.BorderColor = UIPalette.Lighter(Creative.Background, 0.4f);
        strip.ShadowOffset = new Vector2(0f, top ? -8f : 8f);
        strip.ShadowColor = UIPalette.Shadow;
        // Both anchors sit on the chosen edge and span its full width, so the zero width in
        // SizeDelta means "as wide as the screen". With the pivot on the same edge, an anchored Y
        // of 0 lies flush against it.
        strip.Rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        strip.Rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        strip.Rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        strip.Rect.SizeDelta = new Vector2(0f, Height);
        strip.GameObject.AddComponent<UIButton>().OnClick.AddListener(ClickAdvert);
        Strip = strip.Rect;

        // The art is asked for at 230 in a strip 180 high, so it is clipped. Text and button hang
        // on the strip itself and are not cut.
        var mask = UIFactory.Stretched(strip.GameObject, "Clip");
        mask.GameObject.AddComponent<UIRectMask>();
        var stage = HouseAdArt.Stage(mask.GameObject, Creative, 230f);
        stage.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
        stage.AnchoredPosition = new Vector2(120f, 0f);
        var title = UIFactory.Text(strip.GameObject, Creative.title, new Vector2(560f, 70f), default, 52f, UIPalette.White, TextAlign.MiddleLeft, "Title");
        title.Bold = true; title.OutlineWidth = 4f; title.OutlineColor = UIPalette.Outline; title.AutoShrink = true; title.WordWrap = false;
        title.Rect.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // The art is centred at 120 and 230 wide, so it ends at 235; the text starts just after
        // it, at 240.
        title.Rect.AnchoredPosition = new Vector2(240f, 30f);
        var slogan = UIFactory.Text(strip.GameObject, Creative.slogan, new Vector2(560f, 56f), default, 34f, UIPalette.Lighter(Creative.Secondary, 0.3f), TextAlign.MiddleLeft, "Slogan");
        slogan.AutoShrink = true; slogan.WordWrap = false;
        slogan.Rect.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        slogan.Rect.AnchoredPosition = new Vector2(240f, -36f);
        var cta = UIFactory.Button(strip.GameObject, Creative.cta, ClickAdvert, UIButtonStyle.Reward, new Vector2(230f, 110f), default, "CallToAction");
        cta.Rect.AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        cta.Rect.AnchoredPosition = new Vector2(-36f, 0f);
        BigLabel(cta, 48f);
        // The button covers 36 to 266 from the right edge, so the tag at 290 stays clear of it.
        AdTag(strip.GameObject, Vector2.One, new Vector2(-290f, -12f));

        // Starts one full height off screen, at 180 for the top or -180 for the bottom, and slides
        // to 0.
        strip.Rect.AnchoredPosition = new Vector2(0f, top ? Height : -Height);
        strip.Rect.DOAnchorPosY(0f, SlideSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        // Reported as the slide starts, not when it ends.
        Show.ReportShown();
    }

    /// <summary>Slides the strip out and removes it; the network's banner has no close report.</summary>
    internal void Hide()
    {
        if (Hiding) return;
        Hiding = true;
        var group = GameObject.AddComponent<UIGroup>();
        // Taps pass through to the game while the strip slides away.
        group.BlocksRaycasts = false;
        // Ends a slide-in that may still be running, which would otherwise move the same Y against
        // the slide-out.
        World.Tweens.Kill(Strip);
        bool top = Position == BannerAdPosition.Top;
        var go = GameObject;
        // The object may be destroyed before the slide ends, so the callback checks it first.
        Strip.DOAnchorPosY(top ? Height : -Height, SlideSeconds).SetEase(Ease.InQuad).SetUpdate(true)
            .OnComplete(() => { if (go.IsDestroyed) return; go.SetActive(false); go.World.Destroy(go); });
    }

    /// <summary>A banner ends without a close report; nothing to tell the network when it goes.</summary>
    protected override void OnDestroy() { }
}
