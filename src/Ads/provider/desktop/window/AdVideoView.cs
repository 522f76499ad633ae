using System.Numerics;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// A full-screen "video": the house advert's animation with a countdown. Rewarded: the close button
/// is there from the start (closing early forfeits the reward) and the end reports the reward.
/// Full-screen: "跳过" appears after <see cref="SkipAfterSeconds"/>. At the end an end card stays
/// for <see cref="EndCardSeconds"/> and then closes by itself.
/// </summary>
public sealed class AdVideoView : AdView
{
    public const float SkipAfterSeconds = 5f, EndCardSeconds = 3f;

    UIText _countdown = null!;
    UIProgressBar _progress = null!;
    GameObject _endCard = null!, _endPanel = null!;
    float _duration, _endedAt = -1f;

    public bool Rewarded { get; internal set; }
    public UIText CountdownText => _countdown;
    public UIButton CloseButton { get; private set; } = null!;
    /// <summary>Full-screen videos only: the skip button (hidden until skipping is allowed).</summary>
    public UIButton? SkipButton { get; private set; }
    public bool Ended => _endedAt >= 0f;
    public GameObject EndCard => _endCard;

    protected override void Build()
    {
        _duration = Show.DurationSeconds > 0f ? Show.DurationSeconds : 15f;
        var root = GameObject;
        Backdrop(root);
        HouseAdArt.Stage(root, Creative, 860f, new Vector2(0, 260));
        Headline(root, -320f, 960f);
        AdTag(root, new Vector2(0f, 0f), new Vector2(40f, 70f));
        _progress = UIFactory.ProgressBar(root, new Vector2(0f, 16f), default, Creative.Secondary, "Progress");
        _progress.Rect.AnchorMin = Vector2.Zero;
        _progress.Rect.AnchorMax = new Vector2(1f, 0f);
        _progress.Rect.Pivot = new Vector2(0.5f, 0f);
        _progress.Rect.SizeDelta = new Vector2(0f, 16f);
        _progress.Value = 0f;
        // Under the countdown and the close button, which stay usable on the end card.
        _endCard = BuildEndCard(root);
        _endCard.SetActive(false);

        _countdown = AdViewKit.Pill(root, CountdownLine(AdViewKit.SecondsLeft(_duration)), new Vector2(Rewarded ? 560f : 200f, 84f), "Countdown", out var pill);
        pill.Rect.AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f));
        pill.Rect.AnchoredPosition = new Vector2(48f, -54f);
        CloseButton = AdViewKit.CloseButton(root, Close, 88f, new Vector2(48f, 52f));
        if (!Rewarded)
        {
            CloseButton.GameObject.SetActive(false);
            AdViewKit.Pill(root, "跳过", new Vector2(180f, 84f), "SkipButton", out var skip);
            skip.Rect.AnchorAt(Vector2.One, Vector2.One);
            skip.Rect.AnchoredPosition = new Vector2(-48f, -54f);
            SkipButton = skip.GameObject.AddComponent<UIButton>();
            SkipButton.OnClick.AddListener(Close);
            skip.GameObject.SetActive(false);
        }
        AdViewKit.FadeIn(root);
        AdViewKit.Sound(World, "whoosh");
    }

    CountdownText? _countdownLine;
    string CountdownLine(int seconds) => Rewarded ? "奖励将在 " + seconds + " 秒后发放" : seconds + " 秒";

    GameObject BuildEndCard(GameObject root)
    {
        var dim = UIFactory.Image(root, Vector2.Zero, default, new Color(0f, 0f, 0f, 0.6f), "EndCard");
        dim.Rect.Stretch();
        var panel = UIFactory.Panel(dim.GameObject, new Vector2(860f, 900f), new Vector2(0, 40), UIPalette.DeepViolet, "Panel");
        _endPanel = panel.GameObject;
        UIFactory.PanelHeader(panel, Rewarded ? "恭喜获得奖励！" : "播放完毕");
        var icon = UIFactory.Icon(panel.GameObject, Rewarded ? "gift" : "video", 240f, new Vector2(0, 110));
        icon.RaycastTarget = false;
        HouseAdArt.Stage(panel.GameObject, Creative, 220f, new Vector2(0, 110)).GameObject.SetActive(!Rewarded);
        if (!Rewarded) icon.GameObject.SetActive(false);
        // The caller's word for the reward ("+100 积分") goes on the card in gold, over the gift.
        string? earned = Rewarded ? World.Services.Get<RewardNote>()?.Take() : null;
        if (earned != null)
        {
            var amount = UIFactory.Number(panel.GameObject, earned, new Vector2(760f, 110f), new Vector2(0, -20), 72f);
            amount.Align = TextAlign.MiddleCenter;
            amount.GameObject.Name = "Earned";
            icon.Rect.AnchoredPosition = new Vector2(0, 170);
        }
        UIFactory.Text(panel.GameObject, Rewarded ? "奖励已发放，快去看看吧" : Creative.title + " · " + Creative.slogan, new Vector2(760f, 120f), new Vector2(0, earned != null ? -130 : -90), 44f, UIPalette.White);
        UIFactory.Button(panel.GameObject, Creative.cta, ClickAdvert, UIButtonStyle.Reward, new Vector2(380f, 140f), new Vector2(-200, -300), "CallToAction");
        UIFactory.Button(panel.GameObject, "关闭", Close, UIButtonStyle.Primary, new Vector2(340f, 140f), new Vector2(200, -300), "CloseEndCard");
        return dim.GameObject;
    }

    /// <summary>Each frame while open: the countdown, the skip button's moment and the end.</summary>
    protected override void Tick(float elapsed)
    {
        if (Ended)
        {
            if (elapsed - _endedAt >= EndCardSeconds) Close();
            return;
        }
        float left = Math.Max(0f, _duration - elapsed);
        _countdownLine ??= new CountdownText(CountdownLine);
        _countdown.Text = _countdownLine.For(AdViewKit.SecondsLeft(left));
        _progress.Value = Math.Clamp(elapsed / _duration, 0f, 1f);
        if (SkipButton != null && !SkipButton.GameObject.ActiveSelf && elapsed >= Math.Min(SkipAfterSeconds, _duration))
        {
            SkipButton.GameObject.SetActive(true);
            AdViewKit.PopIn(SkipButton.GameObject);
        }
        if (left <= 0f) End(elapsed);
    }

    /// <summary>Played to the end: that is the reward for a rewarded video.</summary>
    void End(float elapsed)
    {
        _endedAt = elapsed;
        Show.ReportFinished();
        _countdown.Text = Rewarded ? "奖励已发放" : "播放完毕";
        SkipButton?.GameObject.SetActive(false);
        CloseButton.GameObject.SetActive(true);
        _endCard.SetActive(true);
        AdViewKit.PopIn(_endPanel);
        AdViewKit.Sound(World, Rewarded ? "fanfare" : "pop");
    }
}
