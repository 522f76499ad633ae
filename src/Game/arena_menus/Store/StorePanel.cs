using Engine;
using Tavix;

namespace Gyro;

/// <summary>The store: a video package that pays its coins, up to 50 times between two daily bonus payments.</summary>
public sealed class StorePanel : Component
{
    public GameEvent? coinsChangedEvent;
    public GameObject? rewardedAdsButton;
    public StoreCoinData? m_SelectedCoinData;

    /// <summary>At start: the video package shows while today's store videos allow another.</summary>
    protected override void Start() => UpdateRewardedAdsUI();

    public void UpdateRewardedAdsUI() => rewardedAdsButton?.SetActive(LoginData.Instance.IsRewardedAdsAllowed());

    /// <summary>The video package's button (scene data passes no object: the package is <see cref="rewardedAdsButton"/>).</summary>
    public void OnAdsPackagePressed() { if (rewardedAdsButton != null) OnAdsPackagePressed(rewardedAdsButton); }

    public void OnAdsPackagePressed(GameObject package)
    {
        var loader = package?.GetComponent<CoinDataLoader>();
        if (loader is null) { Log.Error("Failed to get store data loader!"); return; }
        m_SelectedCoinData = loader.data;
        if (m_SelectedCoinData is null) return;
        LoadingUI.Show(GameObject);
        RequestAds();
    }

    public void RequestAds()
    {
        LoadingUI.Show(GameObject);
        TavixMob.ShowRewardedVideoAd(0, OnAdsDone);
    }

    public void OnAdsDone(bool success)
    {
        LoadingUI.Hide(World);
        if (!success) return;
        PromptCoinAddedMessage();
        var login = LoginData.Instance;
        login.AddRewardedAds();
        login.Save();
        if (!GameObject.IsDestroyed) UpdateRewardedAdsUI();
    }

    public void PromptCoinAddedMessage()
    {
        if (m_SelectedCoinData is null) { Log.Error("Selected store coin data is null"); return; }
        int n = m_SelectedCoinData.totalCoins;
        AddCoins(n);
        if (!GameObject.IsDestroyed) GetCoinMessage.ShowWithCoinNumber(n, GameObject, 1.5f);
    }

    public void AddCoins(int addNumber)
    {
        UserData.Create();
        var user = UserData.Instance!;
        user.AddCoins(addNumber);
        ArenaSave.Write(World, user, "Store video package");
        coinsChangedEvent?.Raise();
    }
}
