/*
 * Builds the wheel's picture from the prize table and shows the course and result of a spin. The
 * wheel is built once, when the panel is created; after that the spin logic in the other half of
 * the class calls in here on each change. Each step passes the pointer angles before and after for
 * the ticks, and a stopped spin hands over a prize whose coins are already added. Nothing here
 * decides or pays a prize.
 */
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Engine;

// The roller's screen: the wheel built from the prizes, the spin button, sector ticks and the prize pop-up.
public sealed partial class TheLuckyRoller
{
    /// <summary>Where the sectors are built (a square rect; the wheel's diameter is its width).</summary>
    public UIRect? wheel;
    public Color[] sectorColors =
    {
        Color.FromHex("#ff4d5e"), Color.FromHex("#ffc83d"), Color.FromHex("#35d0ff"), Color.FromHex("#7be35a"),
        Color.FromHex("#b07cff"), Color.FromHex("#ff9f43"), Color.FromHex("#ff6fb5"), Color.FromHex("#4d7cff"),
    };
    public HubButton? spinButton;
    public GameObject? prizePanel;
    public UIText? prizeText;
    public UIRect? prizeBox;
    public AudioSource? sfx;
    public SoundClip? tick;
    public SoundClip? fanfare;

    /// <summary>At creation (first shown): builds the sectors and sits just under the hub's reward offer, so the offer opens above the roller.</summary>
    protected override void Awake()
    {
        BuildWheel();
        if (Hub?.confimRewaPanel is { } offer && offer.Transform.Parent == Transform.Parent &&
            offer.Transform.GetSiblingIndex() < Transform.GetSiblingIndex())
            Transform.SetSiblingIndex(offer.Transform.GetSiblingIndex());
    }

    void BuildWheel()
    {
        // Without a wheel only the picture is missing: a spin needs just the pointer and the prize
        // table.
        if (wheel is null) return;
        float d = wheel.SizeDelta.X;
        for (int k = 0; k < SECTORS; k++)
        {
            // A shorter palette repeats: with three colours, sector 4 takes colour 1.
            var c = sectorColors.Length > 0 ? sectorColors[k % sectorColors.Length] : UIPalette.Cyan;
            var slice = UIFactory.Image(wheel.GameObject, new Vector2(d), default, UIPalette.Lighter(c, 0.12f), "Sector" + k);
            slice.GradientBottom = UIPalette.Darker(c, 0.12f);
            slice.CornerRadius = d * 0.5f;
            slice.Fill = FillMethod.Radial360;
            slice.FillAmount = 1f / SECTORS;
            slice.RaycastTarget = false;
            // The fill sweeps clockwise from twelve o'clock; turning it on by 45(k+1) covers angles 45k..45(k+1).
            slice.Transform.LocalEulerAngles = new Vector3(0f, 0f, SECTOR_DEGREES * (k + 1));
        }
        // Dividers and then prizes get their own passes because later siblings lie on top; in a
        // single loop the next slice would cover them.
        for (int k = 0; k < SECTORS; k++)
        {
            var line = UIFactory.Image(wheel.GameObject, new Vector2(8f, d * 0.5f), default, Color.White.WithAlpha(0.85f), "Divider" + k);
            // With the pivot at its bottom end, the half-diameter line turns about the wheel's
            // centre and reaches the rim at 45k degrees, the border between two sectors.
            line.Rect.Pivot = new Vector2(0.5f, 0f);
            line.CornerRadius = 4f;
            line.RaycastTarget = false;
            line.Transform.LocalEulerAngles = new Vector3(0f, 0f, SECTOR_DEGREES * k);
        }
        for (int k = 0; k < SECTORS; k++)
        {
            var spoke = UIFactory.Node(wheel.GameObject, "Prize" + k, new Vector2(d));
            // The extra half sector centres the prize: sector 2 covers 90 to 135 degrees, so its
            // spoke stands at 112.5.
            spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, SECTOR_DEGREES * (k + 0.5f));
            // A sector beyond the table shows 0, which is also what a stop there pays.
            int value = k < addValue.Length ? addValue[k] : 0;
            var text = UIFactory.Text(spoke.GameObject, value.ToString(CultureInfo.InvariantCulture), new Vector2(170f, 72f), new Vector2(0f, d * 0.37f), 58f, UIPalette.White, TextAlign.MiddleCenter, "Value");
            text.Bold = true;
            text.OutlineWidth = 5f;
            text.OutlineColor = UIPalette.Outline;
            text.WordWrap = false;
            text.AutoShrink = true;
            var coin = UIFactory.Icon(spoke.GameObject, "coin", 64f, new Vector2(0f, d * 0.25f));
            coin.RaycastTarget = false;
        }
    }

    void RefreshLook()
    {
        if (spinButton?.Button is { } b) b.Interactable = isPause;
    }

    /// <summary>A soft tick each time the pointer passes into another sector.</summary>
    void OnPointerMoved(float before, float after)
    {
        // Going from 46 to 44 degrees leaves sector 1 for 0 and ticks; 44 to 40 stays silent. One
        // step gives at most one tick.
        if (SectorAt(before) != SectorAt(after)) Play(tick, 0.6f);
    }

    void ShowPrize(int prize)
    {
        // The spin is already marked idle here, so this enables the button again, even when no
        // pop-up is set.
        RefreshLook();
        Play(fanfare, 1f);
        if (prizePanel is null) return;
        if (prizeText != null) prizeText.Text = "+" + prize.ToString(CultureInfo.InvariantCulture);
        // Must come before the burst, which is skipped while the box is inactive in the hierarchy.
        prizePanel.SetActive(true);
        if (prizeBox != null)
        {
            prizeBox.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            prizeBox.Transform.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
            if (prizeBox.GameObject.ActiveInHierarchy) UISparkles.Burst(prizeBox.GameObject, 24, 420f);
        }
    }

    /// <summary>The prize pop-up's button.</summary>
    public void HidePrize() => SetActive(prizePanel, false);

    void Play(SoundClip? clip, float volume)
    {
        if (clip != null && sfx != null && sfx.IsActiveAndEnabled) sfx.PlayOneShot(clip, volume);
    }
}
