using System.Collections;
using System.Globalization;
using Engine.Tweening;
using Engine;

// The speed gun: start, tutorial, countdown, measuring, result, collecting; leaving drops the attempt.
public sealed partial class SPeedGunPanel
{
    public const int BUZZ_MILLISECONDS = 300;

    /// <summary>Shows the speed gun's start (state 10) or leaves it for the pastimes menu (state 9).</summary>
    public void ShowSpeedPanel(bool show)
    {
        EnsureBuilt();
        if (show)
        {
            SetBackState(UIBackState.MyUiState.funspeedPanel);
            SetActive(toyHideObj, false);
            ShowBest();
            SetActive(kaishiObj, true);
            SetActive(xinshouObj, false);
            SetActive(daojiShiObj, false);
            SetActive(otherObj, false);
        }
        else
        {
            SetBackState(UIBackState.MyUiState.funpanel);
            DropAttempt();
            SetActive(toyHideObj, true);
        }
        SetActive(speedModelObj, show);
        SetActive(speedObj, show);
        SetActive(dituImg, !show);
        SetActive(mainObj, !show);
        _track?.Stage.SetLive(show);
        _menuStage?.SetLive(!show && GameObject.ActiveInHierarchy);
        if (show) _track?.ShowStart(camAnim);
    }

    /// <summary>
    /// Leaving mid-attempt stops the countdown and the sampler as the result step does, and a result
    /// still on its way is dropped: the next visit starts clean and a full 10 s. No result, no coins.
    /// </summary>
    void DropAttempt()
    {
        StopCoroutine(_countdown);
        _countdown = null;
        _resultTimer?.Cancel();
        _resultTimer = null;
        phoneMgr?.ResetSampler();
        phoneMgr?.move?.ResetMotion();
        SetActive(showAgainObj, false);
        SetActive(daojiShiObj, false);
        SetActive(otherObj, false);
    }

    void ShowBest()
    {
        if (zhanjiValue != null) zhanjiValue.Text = WUtil.GetMyScore().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The start button: the tutorial the first time ever, the countdown every later time.</summary>
    public void StartEnterGame()
    {
        if (!WUtil.GetFirstSpeed())
        {
            SetActive(kaishiObj, false);
            SetActive(xinshouObj, true);
            WUtil.SetFirstSpeed();
            return;
        }
        if (_countdown != null) return;
        _track?.Reset();
        camAnim?.Play(CAMERA_START);
        _countdown = StartCoroutine(CountDown());
    }

    IEnumerator CountDown()
    {
        SetActive(xinshouObj, false);
        SetActive(kaishiObj, false);
        SetActive(daojiShiObj, true);
        allTime = 3;
        while (allTime >= 0)
        {
            if (countTxt != null) countTxt.Text = allTime.ToString(CultureInfo.InvariantCulture);
            PlaySound(allTime == 0 ? "Sounds/go" : "Sounds/beep");
            if (countTxt != null) { World.Tweens.Kill(countTxt.Transform); countTxt.Transform.LocalScale = System.Numerics.Vector3.One * 1.4f; countTxt.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack); }
            yield return Wait.Seconds(1f);
            allTime--;
        }
        _countdown = null;
        SetActive(daojiShiObj, false);
        SetActive(otherObj, true);
        ShowFirstModel();
    }

    /// <summary>Measuring starts: the hint, a clean best, no result panel.</summary>
    void ShowFirstModel()
    {
        ShowHideTip(true);
        phoneMgr?.Begin();
        SetActive(showAgainObj, false);
    }

    /// <summary>The end of measuring: best result, coins of this result, the result view, the panel 1 s later.</summary>
    public void AgainShowModel()
    {
        int maxCount = phoneMgr?.maxCount ?? 0;
        if (WUtil.GetMyScore() < maxCount) WUtil.SetMyScore(maxCount);
        ShowBest();
        coin = CoinsFor(maxCount);
        Log.Info("coin is " + coin.ToString(CultureInfo.InvariantCulture));
        if (coinValue != null) coinValue.Text = "+" + coin.ToString(CultureInfo.InvariantCulture);
        if (curZhanjiValue != null) curZhanjiValue.Text = maxCount.ToString(CultureInfo.InvariantCulture);
        ShowHideTip(false);
        camAnim?.Play(CAMERA_RESULT);
        phoneMgr?.ResetSampler();
        _resultTimer = After(1f, () => { _resultTimer = null; FunUI.Show(showAgainObj, true); });
    }

    /// <summary>Up to 15 coins: 5000 or more gives 15, any reading above 0 at least 1.</summary>
    public static float CoinsFor(int maxCount) => MathF.Ceiling(MathF.Min(15f, maxCount / 5000f * 15f));

    /// <summary>The result panel's buttons: double through a rewarded video, or the coins (every other time after a full-screen video).</summary>
    public void GetAddCoin(bool isAd)
    {
        if (Hub is { } hub)
        {
            if (isAd) hub.SetAdCoin(coin * 2f, false);
            else if (hub.isAdOpen)
            {
                if (countCoin % 2 == 0) hub.SetAdCoin(coin, true);
                else hub.AddCoin(coin);
                countCoin++;
            }
            else hub.AddCoin(coin);
        }
        SetActive(showAgainObj, false);
        ShowSpeedPanel(true);
    }

    /// <summary>The phone's buzz at the end of measuring: a short shake of the view and a low hum.</summary>
    public void Vibrate()
    {
        World.Device.Vibrate(BUZZ_MILLISECONDS);
        PlaySound("Sounds/buzz");
        if (_speedView is { } view)
        {
            World.Tweens.Kill(view.Transform);
            view.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            view.Transform.DOShakePosition(BUZZ_MILLISECONDS / 1000f, 18f, 30);
        }
    }

    void PlaySound(string path)
    {
        if (_audio != null) _audio.PlayOneShot(World.Audio.LoadClip(path));
    }
}
