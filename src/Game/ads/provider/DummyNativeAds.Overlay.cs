using System.Numerics;
using Engine;

namespace Tavix.Mob.Internal.Ads;

public sealed partial class DummyNativeAds
{
    public const int SORT_ORDER = 10000;
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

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
        _showingPopupAd = popupAd;
        BuildPopup();
        // None is recorded and the panel is built, but its message and visibility stay as they
        // were.
        if (popupAd == PopupAd.None) return;
        MessageText = "模拟弹出广告，广告类型: \n\n" + KindName(popupAd);
        // A rewarded video can end in two ways, so it gets the success and failure buttons; the
        // other kinds get the single OK button.
        bool rewarded = popupAd == PopupAd.RewardedVideo;
        _successButton!.SetActive(rewarded);
        _failureButton!.SetActive(rewarded);
        _okButton!.SetActive(!rewarded);
        // The banner shares this parent and may have been created later, so the popup is moved to
        // the end of the order at each show.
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

    void BuildPopup()
    {
        // Later calls keep the existing objects, so references handed out by the properties stay
        // the same.
        if (_popupAdPanel != null) return;
        _popupAdPanel = World.CreateObject("PopupAd", Transform);
        var box = World.CreateObject("Box", _popupAdPanel.Transform);
        box.Transform.LocalPosition = new Vector3(0, 50, 0);
        _popupMessage = World.CreateObject("Message", box.Transform);
        _popupMessage.Transform.LocalPosition = new Vector3(0, 60, 0);
        _okButton = MakeButton(box, "OkButton", 0, "确定");
        _successButton = MakeButton(box, "SuccessButton", 110, "看广告成功");
        _failureButton = MakeButton(box, "FailureButton", -110, "看广告失败");
        _popupAdPanel.SetActive(false);
    }

    GameObject MakeButton(GameObject box, string name, float x, string label)
    {
        var b = World.CreateObject(name, box.Transform);
        b.Transform.LocalPosition = new Vector3(x, -80, 0);
        // The label is carried as the name of a child object.
        World.CreateObject(label, b.Transform);
        return b;
    }

    void ShowBannerPanel(BannerAdPosition position)
    {
        _bannerPanel ??= World.CreateObject("BannerAd", Transform);
        BannerRect = BannerLayout(World.Device.ScreenHeight, position);
        _bannerPanel.Transform.LocalPosition = new Vector3(BannerRect.Centre, 0);
        _bannerPanel.SetActive(true);
    }

    /// <summary>640 by 100 scaled by 1280 over the screen height; its centre half its height in from the top or bottom of a 1280-high canvas.</summary>
    public static (Vector2 Size, Vector2 Centre) BannerLayout(int screenHeight, BannerAdPosition position)
    {
        // Worked example: a height of 1280 gives scale 1, size 640 by 100 and offset 590, so Top
        // is centred at y 590 and Bottom at -590. A height of 2560 gives scale 0.5, size 320 by 50
        // and offset 615. Max keeps a height of zero from dividing by zero.
        float scale = 1280f / Math.Max(1, screenHeight);
        var size = new Vector2(640f * scale, 100f * scale);
        float offset = 640f - size.Y / 2f;
        return (size, new Vector2(0, position == BannerAdPosition.Top ? offset : -offset));
    }
}
