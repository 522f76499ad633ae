using Tavix;
using System.Globalization;
using Engine;

/// <summary>
/// One eye test attempt: a zone and its target top, random designs for both tops, the shot, and the
/// rewards: 40 coins through a rewarded video or 20 through a full-screen one after a hit; a
/// full-screen video worth nothing to try again after a miss.
/// </summary>
public sealed class FunKaoYanLiMgr : Component
{
    public Test_Slider? guangSliderMgr;
    public TestKaoyanli? kaoYanLiAnimMgr;
    sealed class Sweep { public bool on = true; }
    /// <summary>The ray sweeps (false from the shot to the end of the attempt); one flag per world.</summary>
    public static bool isPingPong { get => WorldState.Of<Sweep>().on; set => WorldState.Of<Sweep>().on = value; }
    public ToyItem[] toyModels = Array.Empty<ToyItem>();
    public GameObject? curToyMaterila1, curToyMaterila2;
    public GameObject? modelObj, myTuoluoObj, myDeskObj;

    /// <summary>Designs of the player's top and the target top in this attempt.</summary>
    public int DesignA { get; private set; }
    public int DesignB { get; private set; }

    /// <summary>A new attempt: the stand's own top and arena hide, the zone and the target, the designs.</summary>
    public void ShowObj()
    {
        // The sweep flag is process-wide; an attempt left mid-shot in an earlier visit must not freeze this one.
        isPingPong = true;
        SetActive(myTuoluoObj, false);
        SetActive(myDeskObj, false);
        SetActive(modelObj, true);
        guangSliderMgr?.Init();
        int zone = guangSliderMgr?.random ?? 0;
        if (kaoYanLiAnimMgr is { } shot)
        {
            if (shot.target != null && (uint)zone < (uint)shot.targetPoss.Length)
            {
                shot.target.Transform.LocalPosition = shot.targetPoss[zone];
                shot.target.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -14.5f);
            }
            shot.GameObject.SetActive(true);
        }
        int count = Math.Max(1, toyModels.Length);
        int a = World.Random.Range(0, 15), b = World.Random.Range(0, 15);
        (DesignA, DesignB) = Designs(a, b);
        Dress(curToyMaterila1, DesignA % count);
        Dress(curToyMaterila2, DesignB % count);
    }

    /// <summary>The target takes design b, or 14 - a when the draws are equal (so 7 stays 7).</summary>
    public static (int A, int B) Designs(int a, int b) => (a, b == a ? 14 - a : b);

    void Dress(GameObject? go, int index)
    {
        if (go is null || (uint)index >= (uint)toyModels.Length) return;
        TopModel.Dress(go, index, toyModels[index]);
    }

    /// <summary>The fire button (and Space): logs the state, then shoots.</summary>
    public void Fire()
    {
        bool hit = guangSliderMgr?.isFire ?? false;
        int zone = guangSliderMgr?.random ?? 0;
        Log.Info("kaoyanli fire " + (hit ? "True" : "False") + " zone " + zone.ToString(CultureInfo.InvariantCulture));
        kaoYanLiAnimMgr?.StartShoot(hit, zone);
    }

    /// <summary>The success panel's buttons: a rewarded video for 40, or a full-screen one for 20; then a new attempt.</summary>
    public void SuccessGame(bool isAd)
    {
        if (MagicDataMgr.instance is { } hub)
        {
            if (isAd) hub.SetAdCoin(40f, false);
            else hub.SetAdCoin(20f, true);
        }
        ResetAll();
    }

    /// <summary>The fail panel's button: a full-screen video that pays nothing, then a new attempt.</summary>
    public void FailAgainGame()
    {
        MagicDataMgr.instance?.SetAdCoin(0f, true);
        ResetAll();
    }

    public void ResetAll()
    {
        Hide();
        ShowObj();
    }

    /// <summary>The end of an attempt: the stand's arena and top back, the test's models away, the shot reset.</summary>
    public void Hide()
    {
        SetActive(myDeskObj, true);
        SetActive(myTuoluoObj, true);
        SetActive(modelObj, false);
        kaoYanLiAnimMgr?.ResetShot();
        SetActive(kaoYanLiAnimMgr?.successObj, false);
        SetActive(kaoYanLiAnimMgr?.failObj, false);
    }

    static void SetActive(GameObject? go, bool on) => go?.SetActive(on);
}
