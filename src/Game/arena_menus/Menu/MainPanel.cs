using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The menu's front screen: the title drops in with a bounce, the riders slide in, the versus sign
/// pulses, then the new-day check runs. A touch during the animation jumps to its end.
/// </summary>
public sealed class MainPanel : Component
{
    public GameObject? vsCamera;
    public GameObject? menuCamera;
    public GameObject? spinnerEffect;
    public Transform? leftMonster;
    public Transform? rightMonster;
    public Transform? gameTitle;
    public UIGroup? buttonPanel;
    /// <summary>The versus sign: a picture or a drawn text.</summary>
    public UIGraphic? vsText;
    public SceneEvent firstLoginEvent = new();

    public Vector3 m_TitleScale = Vector3.One;
    public Vector3 m_LeftPosition;
    public Vector3 m_RightPosition;
    public bool m_PlayingAnimation;
    Vector3 _vsScale = Vector3.One;
    Coroutine? _entry;
    bool _checkedToday;

    /// <summary>At creation: the save data is loaded.</summary>
    protected override void Awake() => UserData.Create();

    /// <summary>Whenever enabled: the versus camera replaces the menu camera.</summary>
    protected override void OnEnable() { vsCamera?.SetActive(true); menuCamera?.SetActive(false); }

    /// <summary>Whenever disabled: the menu camera comes back.</summary>
    protected override void OnDisable() { vsCamera?.SetActive(false); menuCamera?.SetActive(true); }

    /// <summary>At start: the entry animation.</summary>
    protected override void Start() => _entry = StartCoroutine(Entry());

    IEnumerator Entry()
    {
        m_PlayingAnimation = true;
        if (gameTitle != null) { m_TitleScale = gameTitle.LocalScale; gameTitle.LocalScale = m_TitleScale * 3f; }
        spinnerEffect?.SetActive(false);
        if (leftMonster != null) { m_LeftPosition = leftMonster.Position; leftMonster.Position = m_LeftPosition - new Vector3(40f, 0f, 0f); }
        if (rightMonster != null) { m_RightPosition = rightMonster.Position; rightMonster.Position = m_RightPosition + new Vector3(40f, 0f, 0f); }
        if (buttonPanel != null) { buttonPanel.GameObject.SetActive(true); buttonPanel.Alpha = 0f; }
        if (vsText != null) { vsText.Color = new Color(1f, 1f, 1f, 0f); _vsScale = vsText.Transform.LocalScale; vsText.Transform.LocalScale = new Vector3(0.1f); }
        yield return null;
        gameTitle?.DOScale(m_TitleScale, 1f).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(1f);
        gameTitle?.DOShakePosition(1f, 1f, 10, 90f, false, true);
        yield return Wait.Seconds(1f);
        leftMonster?.DOMove(m_LeftPosition, 1f).SetEase(Ease.OutBounce);
        rightMonster?.DOMove(m_RightPosition, 1f).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(1f);
        vsText?.DOFade(1f, 1f).SetEase(Ease.InOutCubic);
        vsText?.Transform.DOScale(_vsScale, 1f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(1f);
        spinnerEffect?.SetActive(true);
        StartVsPulse();
        yield return Wait.Seconds(1f);
        buttonPanel?.DOFade(1f, 1f).SetEase(Ease.InOutCubic);
        CheckDailyBonus();
        m_PlayingAnimation = false;
        _entry = null;
    }

    void StartVsPulse() => vsText?.DOFade(0.618f, 3f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);

    /// <summary>Each frame: a touch that has just begun skips the entry animation.</summary>
    protected override void Update()
    {
        if (m_PlayingAnimation && World.Input.PointerDown)
        {
            SkipAnimation();
            m_PlayingAnimation = false;
        }
    }

    public void SkipAnimation()
    {
        if (_entry != null) { StopCoroutine(_entry); _entry = null; }
        if (gameTitle != null) { World.Tweens.Kill(gameTitle); gameTitle.LocalScale = m_TitleScale; }
        if (leftMonster != null) { World.Tweens.Kill(leftMonster); leftMonster.Position = m_LeftPosition; }
        if (rightMonster != null) { World.Tweens.Kill(rightMonster); rightMonster.Position = m_RightPosition; }
        if (vsText != null)
        {
            World.Tweens.Kill(vsText);
            World.Tweens.Kill(vsText.Transform);
            vsText.Color = Color.White;
            vsText.Transform.LocalScale = Vector3.One;
        }
        spinnerEffect?.SetActive(true);
        StartVsPulse();
        if (buttonPanel != null) { World.Tweens.Kill(buttonPanel); buttonPanel.Alpha = 1f; }
        CheckDailyBonus();
    }

    /// <summary>The new-day check: a new calendar day advances or restarts the streak and raises the first-login event.</summary>
    public void CheckDailyBonus()
    {
        // Once per opening of the panel, whether the animation ended or was skipped.
        if (_checkedToday) return;
        _checkedToday = true;
        var today = World.Clock.Now.Date;
        var login = LoginData.Instance;
        if (!login.IsLastLoginBeforeDate(today)) return;
        login.UpdateLoginDate(today);
        login.Save();
        firstLoginEvent.Invoke();
    }

    public void ShowBannerAds()
    {
        if (TavixMob.IsBannerAdAvailable()) TavixMob.ShowBannerAd(true, null, null);
        else Log.Info("广告不可用");
    }
}
