/*
 * Builds and updates the simulated adverts' overlay: a modal popup shared by the four popup kinds,
 * and a separate banner panel. Both hang from one canvas on this component's own object, created
 * by Start or by the first show, whichever comes first. FakeShowingPopupAd builds the popup once,
 * then sets its text and buttons for the kind being shown; the button handlers in the other half
 * of the class report the outcome and hide it. The panels are switched on and off rather than
 * destroyed, so later shows reuse the same objects.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

public sealed partial class DummyNativeAds
{
    public const int SORT_ORDER = 10000;
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    /// <summary>
    /// Null until first needed. BuildPopup assigns the first five together, which is why
    /// FakeShowingPopupAd may use them without null checks afterwards.
    /// </summary>
    GameObject? _popupAdPanel, _popupMessage, _okButton, _successButton, _failureButton, _bannerPanel;

    /// <summary>The overlay's message text, for the view that draws it.</summary>
    public string MessageText { get; private set; } = "";
    public GameObject? PopupPanel => _popupAdPanel;
    public GameObject? OkButton => _okButton;
    public GameObject? SuccessButton => _successButton;
    public GameObject? FailureButton => _failureButton;
    public GameObject? BannerPanel => _bannerPanel;
    /// <summary>Size and centre (relative to the canvas centre, y up) of the banner panel as last shown.</summary>
    public (Vector2 Size, Vector2 Centre) BannerRect { get; private set; }

    void FakeShowingPopupAd(PopupAd popupAd)
    {
        // Recorded before the popup appears, since the button handlers read it to decide which
        // event to raise.
        _showingPopupAd = popupAd;
        BuildPopup();
        // None still builds the popup but leaves its text, buttons and visibility untouched.
        if (popupAd == PopupAd.None) return;
        MessageText = "模拟弹出广告，广告类型: \n\n" + KindName(popupAd);
        _popupMessage!.GetComponent<UIText>()!.Text = MessageText;
        // A rewarded video needs two outcomes, so it gets the success and failure buttons; the
        // other kinds get OK alone. All three are set on each show because the previous kind's
        // choice is still in place.
        bool rewarded = popupAd == PopupAd.RewardedVideo;
        _successButton!.SetActive(rewarded);
        _failureButton!.SetActive(rewarded);
        _okButton!.SetActive(!rewarded);
        // Moved behind its siblings in child order, so that it comes after a banner panel created
        // or shown earlier.
        _popupAdPanel!.Transform.SetAsLastSibling();
        _popupAdPanel.SetActive(true);
    }

    static string KindName(PopupAd kind) => kind switch
    {
        PopupAd.RewardedVideo => "激励视频广告",
        PopupAd.Interstitial => "插屏广告",
        PopupAd.FullscreenVideo => "全屏视频广告",
        PopupAd.Splash => "开屏广告",
        PopupAd.None => "None",
        _ => "未处理的类型",
    };

    void HidePopup() => _popupAdPanel?.SetActive(false);

    static readonly Color BoxGrey = new(0.2f, 0.2f, 0.2f);
    static readonly Color OkGreen = new(0f, 215f / 255f, 113f / 255f, 0.8f);
    static readonly Color FailRed = new(1f, 60f / 255f, 60f / 255f, 0.8f);

    /// <summary>The overlay canvas on this object: above everything, 720 × 1280 scaled to the screen.</summary>
    void EnsureCanvas()
    {
        // Makes repeated calls harmless: a second Canvas is never added, whether Start or a show
        // ran first.
        if (GameObject.GetComponent<Canvas>() != null) return;
        var canvas = GameObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = SORT_ORDER;
    }

    /// <summary>When the component starts: its drawing surface.</summary>
    protected override void Start() => EnsureCanvas();

    void BuildPopup()
    {
        // Building twice would leave a second panel on the canvas and overwrite the references to
        // the first.
        if (_popupAdPanel != null) return;
        EnsureCanvas();
        // Full screen, dimmed, and it swallows every touch meant for the game below.
        var panel = UIFactory.Image(GameObject, Vector2.Zero, default, new Color(0f, 0f, 0f, 0.75f), "PopupAd");
        panel.Rect.Stretch();
        _popupAdPanel = panel.GameObject;
        var box = UIFactory.Image(_popupAdPanel, new Vector2(480f, 360f), new Vector2(0f, 50f), BoxGrey, "Box");
        var message = UIFactory.Text(box.GameObject, "", new Vector2(400f, 120f), new Vector2(0f, 60f), 32f, new Color(0.95f, 0.95f, 0.95f), TextAlign.MiddleCenter, "Message");
        _popupMessage = message.GameObject;
        // The middle argument is the button's x offset. At 200 wide, success at 110 spans 10 to
        // 210 and failure at -110 spans -210 to -10, inside the box's half width of 240. OK at 0
        // spans -100 to 100 and overlaps both, so it must not be active together with them.
        _okButton = MakeButton(box.GameObject, "OkButton", 0, "确定", OkGreen, OnOkButton);
        _successButton = MakeButton(box.GameObject, "SuccessButton", 110, "看广告成功", OkGreen, OnSuccessButton);
        _failureButton = MakeButton(box.GameObject, "FailureButton", -110, "看广告失败", FailRed, OnFailureButton);
        _popupAdPanel.SetActive(false);
    }

    static GameObject MakeButton(GameObject box, string name, float x, string label, Color color, Action onClick)
    {
        var face = UIFactory.Image(box, new Vector2(200f, 80f), new Vector2(x, -80f), color, name);
        face.GameObject.AddComponent<UIButton>().OnClick.AddListener(onClick);
        var text = UIFactory.Text(face.GameObject, label, Vector2.Zero, default, 28f, Color.White, TextAlign.MiddleCenter, label);
        text.Rect.Stretch();
        return face.GameObject;
    }

    void ShowBannerPanel(BannerAdPosition position)
    {
        EnsureCanvas();
        if (_bannerPanel is null)
        {
            var banner = UIFactory.Image(GameObject, Vector2.One, default, BoxGrey, "BannerAd");
            _bannerPanel = banner.GameObject;
            var text = UIFactory.Text(_bannerPanel, "横幅广告", Vector2.Zero, default, 40f, Color.White, TextAlign.MiddleCenter, "Text");
            text.Rect.Stretch();
        }
        // Worked out again on each show, so a changed screen height or position moves the existing
        // panel.
        BannerRect = BannerLayout(World.Device.ScreenHeight, position);
        var rect = _bannerPanel.GetComponent<UIRect>()!;
        rect.SizeDelta = BannerRect.Size;
        rect.AnchoredPosition = BannerRect.Centre;
        _bannerPanel.Transform.SetAsLastSibling();
        _bannerPanel.SetActive(true);
    }

    /// <summary>640 by 100 scaled by 1280 over the screen height; its centre half its height in from the top or bottom of a 1280-high canvas.</summary>
    public static (Vector2 Size, Vector2 Centre) BannerLayout(int screenHeight, BannerAdPosition position)
    {
        // A height of 1280 gives scale 1, size 640 by 100 and offset 590. A height of 2560 gives
        // scale 0.5, size 320 by 50 and offset 615, so Bottom is centred at (0, -615). Math.Max
        // keeps a zero or negative height from dividing by zero or flipping the sign.
        float scale = 1280f / Math.Max(1, screenHeight);
        var size = new Vector2(640f * scale, 100f * scale);
        float offset = 640f - size.Y / 2f;
        return (size, new Vector2(0, position == BannerAdPosition.Top ? offset : -offset));
    }
}
