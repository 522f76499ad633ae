/*
 * Builds the interstitial card and holds back its close button for a short wait. Build creates
 * both the button, hidden, and a countdown pill in the same corner, then reports the advert shown.
 * Tick, fed with real seconds by AdView, updates the pill and finally swaps it for the button.
 * Pressing the button runs AdView's Close, which reports the close and removes the view.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// A centred advert card over a dimmed game. It is shown at once; the close button counts down
/// <see cref="CloseDelaySeconds"/> before it can be pressed. The card stays until closed.
/// </summary>
public sealed class AdInterstitialView : AdView
{
    readonly CountdownText _waitLine = new(static s => s.ToString());
    public const float CloseDelaySeconds = 2f;

    UIText _wait = null!;

    public UIButton CloseButton { get; private set; } = null!;
    public GameObject Card { get; private set; } = null!;

    protected override void Build()
    {
        var root = GameObject;
        var dim = UIFactory.Image(root, Vector2.Zero, default, new Color(0.03f, 0.04f, 0.1f, 0.78f), "Dim");
        dim.Rect.Stretch();
        var card = UIFactory.Panel(root, new Vector2(900f, 1320f), new Vector2(0, 20), Creative.Background, "Card");
        card.GradientBottom = Creative.BackgroundBottom;
        card.CornerRadius = 32f;
        card.BorderColor = UIPalette.Lighter(Creative.Background, 0.4f);
        // The whole card counts as a tap on the advert; the dimmed area around it has no click
        // handler.
        card.GameObject.AddComponent<UIButton>().OnClick.AddListener(ClickAdvert);
        var mask = UIFactory.Stretched(card.GameObject, "Clip");
        mask.GameObject.AddComponent<UIRectMask>();
        HouseAdArt.Stage(mask.GameObject, Creative, 720f, new Vector2(0, 250));
        Headline(card.GameObject, -230f, 820f, 84f);
        AdTag(card.GameObject, new Vector2(0f, 0f), new Vector2(24f, 24f));
        Card = card.GameObject;

        CloseButton = AdViewKit.CloseButton(card.GameObject, Close, 88f, new Vector2(20f, 20f));
        CloseButton.GameObject.SetActive(false);
        _wait = AdViewKit.Pill(card.GameObject, AdViewKit.SecondsLeft(CloseDelaySeconds).ToString(), new Vector2(88f, 88f), "CloseWait", out var wait);
        wait.Rect.AnchorAt(Vector2.One, Vector2.One);
        wait.Rect.AnchoredPosition = new Vector2(-20f, -20f);

        AdViewKit.FadeIn(root, 0.2f);
        AdViewKit.PopIn(card.GameObject);
        AdViewKit.Sound(World, "whoosh");
        Show.ReportShown();
    }

    /// <summary>Each frame while open: counts down to the close button.</summary>
    protected override void Tick(float elapsed)
    {
        // The button's visibility doubles as the "wait is over" flag, so the swap below runs once.
        if (CloseButton.GameObject.ActiveSelf) return;
        float left = CloseDelaySeconds - elapsed;
        _wait.Text = _waitLine.For(AdViewKit.SecondsLeft(left));
        // At 1.5 seconds 0.5 are left and the wait goes on; from 2 seconds the button appears.
        if (left > 0f) return;
        // _wait is only the label; its parent is the pill, which has to go as a whole.
        _wait.GameObject.Transform.Parent!.GameObject.SetActive(false);
        CloseButton.GameObject.SetActive(true);
        AdViewKit.PopIn(CloseButton.GameObject);
    }
}
