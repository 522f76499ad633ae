using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Engine;

// The calendar's screen: pop-in, the progress line, the big button's state, the claim burst and the entry's dot.
public sealed partial class Jungle_DailyCheck
{
    public const string SIGN_TEXT = "签到";
    public const string SIGNED_TEXT = "今日已签到";
    public const string DONE_TEXT = "明日开启新一轮";

    /// <summary>"已签到 N/7 天".</summary>
    public UIText? progressText;
    public HubButton? signButton;
    public AudioSource? sfx;
    public SoundClip? fanfare;
    /// <summary>The day cards, for the claim burst.</summary>
    public UIRect?[] dayCards = Array.Empty<UIRect?>();
    /// <summary>The lock on the seventh day's top, up while this cycle's top is still to come.</summary>
    public GameObject? day7Lock;

    /// <summary>Each time the panel comes up: it pops in (the hub switches it on in place) and shows the current state.</summary>
    protected override void OnEnable()
    {
        RefreshLook();
        var window = Transform.Find(HubFx.WindowChild) ?? Transform;
        World.Tweens.Kill(window);
        window.LocalScale = new Vector3(HubFx.PopFrom, HubFx.PopFrom, 1f);
        window.DOScale(Vector3.One, HubFx.PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        var group = GameObject.GetComponent<UIGroup>() ?? GameObject.AddComponent<UIGroup>();
        World.Tweens.Kill(group);
        group.Alpha = 0f;
        group.DOFade(1f, HubFx.FadeSeconds).SetUpdate(true);
        HubUISound.Whoosh(World);
    }

    void RefreshLook()
    {
        if (progressText != null)
            progressText.Text = "已签到 " + Math.Min(signNum, DAYS).ToString(CultureInfo.InvariantCulture) + "/7 天";
        SetActive(day7Lock, signNum < DAYS);
        if (signButton?.Button is not { } button) return;
        bool open = CanSignToday;
        button.Interactable = open;
        if (button.Transform.Find("Label")?.GameObject.GetComponent<UIText>() is { } label)
            label.Text = open ? SIGN_TEXT : signNum >= DAYS ? DONE_TEXT : SIGNED_TEXT;
    }

    void Celebrate(int day)
    {
        if (sfx != null && fanfare != null && sfx.IsActiveAndEnabled) sfx.PlayOneShot(fanfare);
        if (At(dayCards, day) is not { } card || !card.GameObject.ActiveInHierarchy) return;
        card.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        card.Transform.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
        UISparkles.Burst(card.GameObject, day == DAYS - 1 ? 22 : 14, day == DAYS - 1 ? 260f : 190f);
    }

    /// <summary>The dot sits on the hub entry that opens this panel; without one in the scene it is built there.</summary>
    void EnsureRedPoint()
    {
        if (redPoint != null) return;
        HubEntry? entry = null;
        foreach (var e in World.FindObjectsOfType<HubEntry>(includeInactive: true))
            if (e.panel == GameObject) { entry = e; break; }
        if (entry is null) return;
        var dot = UIFactory.Image(entry.GameObject, new Vector2(56f), default, Color.FromHex("#ff2f45"), "RedPoint");
        dot.Rect.AnchorMin = dot.Rect.AnchorMax = Vector2.One;
        dot.Rect.AnchoredPosition = new Vector2(-20f, -20f);
        dot.CornerRadius = 28f;
        dot.BorderWidth = 5f;
        dot.BorderColor = UIPalette.White;
        dot.RaycastTarget = false;
        var pulse = dot.GameObject.AddComponent<SignPulse>();
        pulse.amount = 0.12f;
        pulse.minAlpha = 1f;
        redPoint = dot.GameObject;
    }
}
