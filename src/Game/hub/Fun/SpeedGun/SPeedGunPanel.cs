using System.Globalization;
using Engine.Animation;
using Engine.UI;
using Engine;

/// <summary>
/// The pastimes screen (state 9): a menu with a model per pastime — fidget spinner, speed gun, eye
/// test, the film — and the video list; and the speed gun flow (state 10): start, first-time
/// tutorial, countdown, 10 s of shaking, result and coins.
/// </summary>
public sealed partial class SPeedGunPanel : HubPanel
{
    public const string CAMERA_START = "SpeedCamera1";
    public const string CAMERA_RESULT = "SpeedCamera";
    public const string MOVIE_SCENE = "MovieScene";

    public UIText? tiLitext;
    public bool isUnlock;
    public ShakePhone? phoneMgr;
    public GameObject? mainUIObj, topUiObj;
    public GameObject? mainObj, speedObj, lockObk, dituImg, toyHideObj, speedModelObj;
    public UIText? countTxt;
    public GameObject? daojiShiObj, kaishiObj;
    public int allTime = 3;
    public GameObject? showAgainObj;
    public UIText? zhanjiValue, curZhanjiValue;
    public Animator? camAnim;
    public GameObject? tipObj, xinshouObj, otherObj;
    public int countCoin;
    public float coin = 15f;
    public UIText? coinValue;

    Coroutine? _countdown;
    TimerHandle? _resultTimer;

    /// <summary>When showing, the film's lock is read first; the hub's bars take the opposite state.</summary>
    public void ShowHidePanel(bool show)
    {
        EnsureBuilt();
        if (show) ShowHideLockObj();
        ShowSelf(show);
        SetActive(mainUIObj, !show);
        SetActive(topUiObj, !show);
        _menuStage?.SetLive(show && mainObj is { ActiveSelf: true });
        if (show) ShowStrength();
    }

    /// <summary>Reads whether the film is unlocked; the lock badge shows while it is not.</summary>
    public void ShowHideLockObj()
    {
        isUnlock = WUtil.GetMovideUnlock();
        SetActive(lockObk, !isUnlock);
    }

    /// <summary>The screen's own back button: closes the speed gun, or the pastimes screen.</summary>
    public void BackMyPanel()
    {
        var state = Hub?.backState;
        if (state == UIBackState.MyUiState.funpanel) Hub?.ShowHideSpeedPanel(false);
        else if (state == UIBackState.MyUiState.funspeedPanel) ShowSpeedPanel(false);
    }

    /// <summary>Plays the film when unlocked; otherwise a rewarded video unlocks it (and pays 50).</summary>
    public void PlayMovie()
    {
        ShowHideLockObj();
        if (isUnlock)
        {
            WUtil.playMovieBack = true;
            World.Scenes.LoadScene(MOVIE_SCENE);
            return;
        }
        if (Hub is not { } hub) return;
        hub.isAdPlayMovieUnlock = true;
        hub.SetAdCoin(50f, false);
    }

    /// <summary>Adds to the stored stamina and shows it.</summary>
    public void SetTiLi(float amount)
    {
        WUtil.SetStrength(WUtil.GetStrength() + amount);
        ShowStrength();
    }

    public void AddStrength() { }

    void ShowStrength()
    {
        if (tiLitext != null) tiLitext.Text = WUtil.GetStrength().ToString(CultureInfo.InvariantCulture);
    }

    public void ShowHideTip(bool show) => SetActive(tipObj, show);
}
