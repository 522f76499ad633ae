using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using Engine;
using Tavix.Mob;

namespace Gyro;

public sealed partial class GameScoreUI
{
    public const float CountUpSeconds = 0.6f;
    public const float CoinMessageSeconds = 1.5f;

    /// <summary>The coins the match paid (0 before game over).</summary>
    public int PaidCoins { get; private set; }

    TimerHandle? _shake;

    /// <summary>After the match: its coins (picked up plus the preset's win or lose coins) are paid and shown.</summary>
    public void ShowGameOverCoins()
    {
        int coins = MatchPayout.Amount(collectCoinsCount?.Value ?? 0, GameSettings.activeSettings, RoundWon);
        AddCoins(coins);
        PaidCoins = coins;
        StartCoroutine(PopCoins());
        _shake?.Cancel();
        _shake = Every(0f, 1.4f, ShakeOfferIcon);
    }

    /// <summary>Shows "+N" (counting up) and pays N into the arena balance.</summary>
    public void AddCoins(int number)
    {
        MatchPayout.Deposit(World, number, "GameScoreUI.AddCoins");
        StartCoroutine(CountUp(number));
    }

    IEnumerator CountUp(int number)
    {
        if (coinsNumber is null) yield break;
        for (float t = 0f; t < CountUpSeconds; t += Time.DeltaTime)
        {
            coinsNumber.Text = "+" + ((int)(number * (t / CountUpSeconds))).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        coinsNumber.Text = "+" + number.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator PopCoins()
    {
        if (coinsPart is null) yield break;
        coinsPart.Transform.LocalScale = new Vector3(0.01f);
        yield return null;
        coinsPart.Transform.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
    }

    void ShakeOfferIcon()
    {
        if (adsIcon is null || !adsIcon.GameObject.ActiveInHierarchy) return;
        World.Tweens.Kill(adsIcon);
        adsIcon.LocalRotation = Quaternion.Identity;
        adsIcon.DOShakeRotation(0.4f, new Vector3(0f, 0f, 60f), 10, 90f, true);
    }

    /// <summary>The video offer: the loading overlay covers the screen while the video is asked for.</summary>
    public void WatchAds()
    {
        LoadingUI.Show(OverlayParent);
        TavixMob.ShowRewardedVideoAd(0, OnAdsDone);
    }

    public void OnAdsDone(bool success)
    {
        adsPart?.SetActive(false);
        LoadingUI.Hide(World);
        if (!success) return;
        int coins = adsCoinData?.totalCoins ?? 0;
        MatchPayout.Deposit(World, coins, "GameScoreUI.OnAdsDone");
        GetCoinMessage.ShowWithCoinNumber(coins, OverlayParent, CoinMessageSeconds);
        m_hasWatchAd = true;
    }

    /// <summary>On leaving the score screen: a full-screen video, unless the player just watched the offer's.</summary>
    public void CheckFullscreenAd()
    {
        if (!m_hasWatchAd) TavixMob.ShowFullscreenVideoAd(null);
    }

    /// <summary>Overlays go over the whole screen: the canvas the score screen is on.</summary>
    GameObject OverlayParent => (Transform.Parent ?? Transform).GameObject;
}
