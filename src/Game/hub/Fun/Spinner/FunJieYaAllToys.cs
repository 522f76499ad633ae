using System.Globalization;
using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>
/// The collection of 25 spinner designs: free ones, ones unlocked by a rewarded video and ones bought
/// with coins; the design in use shows on the spinner with the glow of its group. Codes under
/// "jieyaalltoys": 0 locked (video), 1 owned, 2 in use (exactly one), 3 for sale.
/// </summary>
public sealed partial class FunJieYaAllToys : HubPanel
{
    public const string UNLOCKED_TIP = "指尖陀螺已解锁";
    public const string BOUGHT_TIP = "已获得指尖陀螺";
    public const string VALID_CODES = "0123";

    /// <summary>Prices by design (0 where not for sale).</summary>
    public int[] toyCoins =
    {
        0, 0, 30, 30, 30, 0, 0, 0, 0, 0, 50, 50, 0, 0, 60, 60, 0, 0, 0, 80, 80, 80, 0, 0, 0,
    };
    public string[] shiyongStateImgs = { "看视频", "使用", "使用中" };
    public GameObject?[] parenets = Array.Empty<GameObject?>();
    public GameObject? curObj;
    public int curtoyIdx;
    public List<GameObject> alltyoList = new();
    public GameObject? modelParent;
    public List<GameObject> toyModels = new();
    public List<GameObject> toyEffects = new();
    public int effectIdx;

    /// <summary>The design a pending unlock video is for (-1: none); the video's reward only touches that one.</summary>
    int _videoFor = -1;

    /// <summary>The stored codes; unknown ones read as the default.</summary>
    public static string[] GetJieYaToys() => StateCodes.Read(HubKeys.JIEYA_ALL_TOYS, HubKeys.DEFAULT_JIEYA_ALL_TOYS, VALID_CODES);

    /// <summary>The design in use (the last code 2), or -1.</summary>
    public static int InUse(Engine.Runtime.World world)
    {
        _ = world;
        var codes = GetJieYaToys();
        return Array.LastIndexOf(codes, "2");
    }

    /// <summary>A tap on a design: video for a locked one, use for an owned one; in use or for sale does nothing.</summary>
    public void onBtnToy(int index)
    {
        var codes = GetJieYaToys();
        if ((uint)index >= (uint)codes.Length) return;
        switch (codes[index])
        {
            case "0":
                curtoyIdx = index;
                _videoFor = index;
                if (Hub is { } hub) { hub.isFunJieyaUnlock = true; hub.SetAdCoin(0f, false); }
                break;
            case "1":
                for (int i = 0; i < codes.Length; i++) if (codes[i] == "2") codes[i] = "1";
                codes[index] = "2";
                WUtil.SetStates(HubKeys.JIEYA_ALL_TOYS, codes);
                curtoyIdx = index;
                RefreshItems(codes);
                ChangeModels(index);
                break;
        }
    }

    /// <summary>
    /// After an unlock video: the design the video was for goes from locked to owned. Choosing another
    /// design meanwhile moves <see cref="curtoyIdx"/>, so the pending design is remembered apart, and a
    /// design already owned or in use is left as it is.
    /// </summary>
    public void FunJieYaCallBack()
    {
        int index = _videoFor >= 0 ? _videoFor : curtoyIdx;
        _videoFor = -1;
        var codes = GetJieYaToys();
        if ((uint)index >= (uint)codes.Length || codes[index] != "0")
        {
            Log.Warning($"Spinner video reward: design {index} is not locked; nothing changes");
            return;
        }
        codes[index] = "1";
        WUtil.SetStates(HubKeys.JIEYA_ALL_TOYS, codes);
        Hub?.ShowTipMsg(UNLOCKED_TIP);
        RefreshItems(codes);
    }

    /// <summary>The price button: the coin offer when the balance is short, else the spending confirmation.</summary>
    public void CoinBtnToy(int index)
    {
        if ((uint)index >= (uint)toyCoins.Length) return;
        int price = toyCoins[index];
        Log.Info("jieya coin " + index.ToString(CultureInfo.InvariantCulture) + " " + price.ToString(CultureInfo.InvariantCulture));
        if (Hub is not { } hub) return;
        if (hub.GetCoin() < price) { hub.confimRewaPanel?.ShowRewardPanel(WUtil.coinValue, 1); return; }
        hub.confirmJifenPanel?.ShowRewardPanel(index, price, Bought);
    }

    void Bought(int index)
    {
        var codes = GetJieYaToys();
        if ((uint)index >= (uint)codes.Length || codes[index] != "3") return;
        Hub?.AddCoin(-toyCoins[index]);
        Hub?.ShowTipMsg(BOUGHT_TIP);
        codes[index] = "1";
        WUtil.SetStates(HubKeys.JIEYA_ALL_TOYS, codes);
        RefreshItems(codes);
    }
}
