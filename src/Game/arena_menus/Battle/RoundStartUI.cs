using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Tweening;
using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The start of a round: its banner slides in and out, then a three-step countdown, each number with
/// its own beep, and the battle sound as play begins (about five seconds in all).
/// </summary>
public sealed class RoundStartUI : Component
{
    public IntVariable? currentRound;
    public UIText? roundImage;
    public Vector2 roundOffset = new(-1300f, 0f);
    public string[] roundText = { "第一回合", "第二回合", "第三回合" };
    public UIText? numberImage;
    public string[] numbers = { "1", "2", "3" };
    public Color numberColor = Color.White;
    public SoundClip?[] numberSounds = new SoundClip?[3];
    public SoundClip? battleSound;
    /// <summary>Optional word that pops as the battle sound plays.</summary>
    public UIText? battleText;

    Vector2 _roundImageToPosition;
    AudioSource? _audioSource;
    Coroutine? _running;
    // Kept and replayed at every round, so a round start makes no new tweens, waits or timers.
    readonly WaitForSeconds _second = Wait.Seconds(1f);
    Tweener<Vector2>? _bannerSlide;
    Tweener<Vector3>? _numberScale, _battleTextPop;
    Tweener<float>? _numberFade;
    TimerHandle? _battleTextTimer;
    Action? _hideBattleText;

    /// <summary>At creation: both hidden, the banner's rest position, the sound source.</summary>
    protected override void Awake()
    {
        roundImage?.GameObject.SetActive(false);
        numberImage?.GameObject.SetActive(false);
        battleText?.GameObject.SetActive(false);
        _roundImageToPosition = roundImage?.Rect.AnchoredPosition ?? Vector2.Zero;
        _audioSource = GetComponent<AudioSource>();
        // The round start's tweens, made now and left waiting (killed) until the countdown replays them.
        if (roundImage != null) _bannerSlide = roundImage.Rect.DOAnchorPos(_roundImageToPosition, 0.4f).SetEase(Ease.InOutCubic);
        if (numberImage != null)
        {
            _numberScale = numberImage.Transform.DOScale(0.1f, 1f).SetEase(Ease.InOutCubic);
            _numberFade = numberImage.DOFade(0.1f, 1f).SetEase(Ease.InExpo);
        }
        if (battleText != null) _battleTextPop = battleText.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        _bannerSlide?.Kill();
        _numberScale?.Kill();
        _numberFade?.Kill();
        _battleTextPop?.Kill();
        var hide = battleText;
        if (hide != null) _hideBattleText = () => hide.GameObject.SetActive(false);
        if (_hideBattleText != null) _battleTextTimer = IdleTimer(_hideBattleText);
    }

    public void PlayRoundStart()
    {
        StopCoroutine(_running);
        _running = StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        var banner = roundImage;
        if (banner != null)
        {
            World.Tweens.Kill(banner.Rect);
            int round = currentRound?.Value ?? 1;
            banner.Text = round >= 1 && round <= roundText.Length ? roundText[round - 1] : "";
            banner.Rect.AnchoredPosition = _roundImageToPosition + roundOffset;
            banner.GameObject.SetActive(true);
        }
        numberImage?.GameObject.SetActive(false);
        battleText?.GameObject.SetActive(false);
        yield return null;
        yield return null;
        if (banner != null) SlideBanner(banner.Rect, _roundImageToPosition);
        yield return _second;
        if (banner != null) SlideBanner(banner.Rect, _roundImageToPosition + roundOffset);
        yield return _second;
        banner?.GameObject.SetActive(false);
        numberImage?.GameObject.SetActive(true);
        for (int k = numbers.Length - 1; k >= 0; k--)
        {
            ShowNumber(k);
            if (k < numberSounds.Length) Play(numberSounds[k]);
            yield return _second;
        }
        Play(battleSound);
        // The last number has faded to a speck; it would linger over the stage all round.
        numberImage?.GameObject.SetActive(false);
        PopBattleText();
        _running = null;
    }

    void SlideBanner(UIRect rect, Vector2 to)
    {
        _bannerSlide?.Replay(to);
    }

    void ShowNumber(int k)
    {
        if (numberImage is null) return;
        World.Tweens.Kill(numberImage);
        World.Tweens.Kill(numberImage.Transform);
        numberImage.Text = numbers[k];
        numberImage.Transform.LocalScale = new Vector3(1.5f);
        numberImage.Color = numberColor.WithAlpha(1f);
        _numberScale?.Replay(new Vector3(0.1f));
        _numberFade?.Replay(0.1f);
    }

    void PopBattleText()
    {
        if (battleText is null) return;
        battleText.GameObject.SetActive(true);
        battleText.Transform.LocalScale = new Vector3(0.3f);
        _battleTextPop?.Replay(Vector3.One);
        AfterAgain(ref _battleTextTimer, 0.9f, _hideBattleText!);
    }

    void Play(SoundClip? clip)
    {
        if (clip is null || _audioSource is null) return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }
}
