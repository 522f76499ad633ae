using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// One advert on the window's advert layer. It owns its <see cref="AdShow"/>: it reports the close
/// once, fades out and destroys itself. Its clocks run on real time, as a phone's advert ignores the
/// game's pause.
/// </summary>
public abstract class AdView : Component
{
    AdShow? _show;
    bool _closed;

    public AdShow Show => _show ?? throw new InvalidOperationException("advert view without a show");
    public HouseAdCreative Creative { get; private set; } = new();
    /// <summary>Real seconds since the advert opened.</summary>
    public float Elapsed { get; private set; }
    public bool IsClosed => _closed;

    internal void Bind(AdShow show, HouseAdCreative creative)
    {
        _show = show;
        Creative = creative;
        Build();
    }

    /// <summary>Builds the view's objects; runs once, when the presenter opens the advert.</summary>
    protected abstract void Build();

    /// <summary>Each frame while open: advances the real-time clock and hands it to <see cref="Tick"/>.</summary>
    protected override void Update()
    {
        if (_closed || _show is null) return;
        Elapsed += World.Time.UnscaledDeltaTime;
        Tick(Elapsed);
    }

    protected virtual void Tick(float elapsed) { _ = elapsed; }

    /// <summary>The player tapped the advert: reported, and its link opened when it is a web address.</summary>
    public void ClickAdvert()
    {
        if (_closed) return;
        AdViewKit.Sound(World, "click");
        Show.ReportClicked();
        var url = Creative.SafeUrl;
        if (url != null) World.Device.OpenUrl(url);
    }

    /// <summary>Takes the advert away: reports the close (once) and fades out.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Show.ReportClosed();
        AdViewKit.Sound(World, "whoosh", 0.6f);
        AdViewKit.FadeOutAndDestroy(GameObject);
    }

    /// <summary>Removed without a player's close (a newer advert took the screen): still reports the close.</summary>
    internal void Dismiss() => Close();

    /// <summary>When destroyed from outside (the world goes): the advert still ends for the network.</summary>
    protected override void OnDestroy()
    {
        if (_closed || _show is null) return;
        _closed = true;
        _show.ReportClosed();
    }

    /// <summary>A full-screen backdrop in the creative's colours that counts as a tap on the advert.</summary>
    protected UIImage Backdrop(GameObject parent)
    {
        var back = UIFactory.Image(parent, Vector2.Zero, default, Creative.Background, "Backdrop");
        back.Rect.Stretch();
        back.GradientBottom = Creative.BackgroundBottom;
        back.GameObject.AddComponent<UIButton>().OnClick.AddListener(ClickAdvert);
        return back;
    }

    /// <summary>Title, slogan and the call-to-action button of the creative, stacked from <paramref name="top"/> down.</summary>
    protected void Headline(GameObject parent, float top, float width, float titleSize = 96f)
    {
        var title = UIFactory.Title(parent, Creative.title, new Vector2(width, titleSize * 1.3f), new Vector2(0, top));
        title.FontSize = titleSize;
        title.OutlineWidth = 6f;
        title.Color = UIPalette.White;
        var slogan = UIFactory.Text(parent, Creative.slogan, new Vector2(width, 130f), new Vector2(0, top - titleSize * 0.65f - 80f), 46f, UIPalette.Lighter(Creative.Secondary, 0.3f), TextAlign.MiddleCenter, "Slogan");
        slogan.AutoShrink = true;
        slogan.OutlineWidth = 3f;
        slogan.OutlineColor = UIPalette.Outline;
        var cta = UIFactory.Button(parent, Creative.cta, ClickAdvert, UIButtonStyle.Reward, new Vector2(520f, 140f), new Vector2(0, top - titleSize * 0.65f - 260f), "CallToAction");
        BigLabel(cta, 60f);
        cta.Transform.DOScale(new Vector3(1.06f, 1.06f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    /// <summary>A call to action reads from afar: a larger label with a firm outline.</summary>
    internal static void BigLabel(UIButton button, float size)
    {
        var label = button.GameObject.GetComponentInChildren<UIText>();
        if (label is null) return;
        label.FontSize = size;
        label.OutlineWidth = 5f;
    }

    /// <summary>The small "广告" tag every advert carries.</summary>
    protected static void AdTag(GameObject parent, Vector2 anchor, Vector2 offset)
    {
        var tag = UIFactory.Image(parent, new Vector2(96f, 52f), default, new Color(0f, 0f, 0f, 0.45f), "AdTag");
        tag.CornerRadius = 12f;
        tag.RaycastTarget = false;
        tag.Rect.AnchorAt(anchor, anchor);
        tag.Rect.AnchoredPosition = offset;
        var t = UIFactory.Text(tag.GameObject, "广告", Vector2.Zero, default, 30f, UIPalette.SoftGrey, TextAlign.MiddleCenter, "Label");
        t.Rect.Stretch();
    }
}
