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

    /// <summary>At creation: everything hidden, the sound source taken.</summary>
    protected override void Awake()
    {
        HideAll();
        _audioSource = GetComponent<AudioSource>();
    }

    public void ShowRoundResult()
    {
        bool won = roundResult != null && RoundResultUtility.DoesPlayerWin(roundResult);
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
        Grow(victory);
        yield return Wait.Seconds(0.4f);
        shining?.SetActive(true);
        yield return Wait.Seconds(2.5f);
        HideAll();
        _running = null;
    }

    IEnumerator Loss()
    {
        Grow(defeat);
        yield return Wait.Seconds(2.5f);
        HideAll();
        _running = null;
    }

    void Grow(GameObject? banner)
    {
        if (banner is null) return;
        World.Tweens.Kill(banner.Transform);
        banner.Transform.LocalScale = new Vector3(0.1f);
        banner.Transform.DOScale(1f, 0.4f).SetEase(Ease.InOutBack);
    }

    void HideAll()
    {
        victory?.SetActive(false);
        defeat?.SetActive(false);
        background?.SetActive(false);
        shining?.SetActive(false);
    }
}
