/*
 * Shows one of two banners chosen from the round result, plays its sound and hides it again after
 * a few seconds. ShowRoundResult picks the side and starts the Win or Loss coroutine, which grows
 * the banner, waits and calls HideAll. Awake has to run first, because it makes the tweens that
 * Grow replays and finds the audio source.
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Tweening;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>The banner at the end of a round: victory with its shine and fanfare, or defeat with its sting.</summary>
public sealed class RoundEndUI : Component
{
    public IntVariable? roundResult;
    public GameObject? victory, shining, defeat, background;
    public SoundClip? victorySound, defeatSound;

    AudioSource? _audioSource;
    Coroutine? _running;
    // Made once and replayed at every round's end.
    readonly WaitForSeconds _shineAfter = Wait.Seconds(0.4f), _stay = Wait.Seconds(2.5f);
    Tweener<Vector3>? _growVictory, _growDefeat;

    /// <summary>At creation: everything hidden, the sound source taken, the banners' growth tweens made (killed until used).</summary>
    protected override void Awake()
    {
        HideAll();
        _audioSource = GetComponent<AudioSource>();
        _growVictory = MakeGrow(victory);
        _growDefeat = MakeGrow(defeat);
    }

    static Tweener<Vector3>? MakeGrow(GameObject? banner)
    {
        if (banner is null) return null;
        var t = banner.Transform.DOScale(1f, 0.4f).SetEase(Ease.InOutBack);
        t.Kill();
        return t;
    }

    public void ShowRoundResult()
    {
        // A missing result variable counts as a defeat.
        bool won = roundResult != null && RoundResultUtility.DoesPlayerWin(roundResult);
        // A sequence still waiting from an earlier call would otherwise reach its own HideAll and
        // blank the new banner early.
        StopCoroutine(_running);
        HideAll();
        var banner = won ? victory : defeat;
        banner?.SetActive(true);
        background?.SetActive(true);
        if (_audioSource != null)
        {
            _audioSource.Clip = won ? victorySound : defeatSound;
            if (_audioSource.Clip != null) _audioSource.Play();
        }
        _running = StartCoroutine(won ? Win() : Loss());
    }

    IEnumerator Win()
    {
        Grow(victory, _growVictory);
        // The wait equals the growth tween's 0.4 s, so the shine appears as the banner reaches
        // full size; a win stays up 0.4 + 2.5 = 2.9 s, a loss 2.5 s.
        yield return _shineAfter;
        shining?.SetActive(true);
        yield return _stay;
        HideAll();
        _running = null;
    }

    IEnumerator Loss()
    {
        Grow(defeat, _growDefeat);
        yield return _stay;
        HideAll();
        _running = null;
    }

    void Grow(GameObject? banner, Tweener<Vector3>? grow)
    {
        if (banner is null) return;
        // A growth still running would overwrite the 0.1 starting scale set next.
        World.Tweens.Kill(banner.Transform);
        banner.Transform.LocalScale = new Vector3(0.1f);
        grow?.Replay(Vector3.One);
    }

    void HideAll()
    {
        victory?.SetActive(false);
        defeat?.SetActive(false);
        background?.SetActive(false);
        shining?.SetActive(false);
    }
}
