using System.Text.Json;
using Engine;
using Tavix.Mob.Internal.Ads;

/// <summary>
/// In the hub scene: starts the ads layer, records whether adverts are on, hides the advert entry
/// points when they are off, and shows the splash.
/// </summary>
public sealed class AdState : Component
{
    /// <summary>Objects that exist only while adverts are on (set in the scene).</summary>
    public GameObject[] hideObjs = Array.Empty<GameObject>();

    /// <summary>At creation: starts the layer (only the first start does the work).</summary>
    protected override void Awake() => TavixMob.Init(OnTavixMobInitialized);

    /// <summary>Runs when the layer's start-up completes (after the configuration answer when one was asked).</summary>
    public void OnTavixMobInitialized()
    {
        if (IsDestroyed) return;
        CheckServerConfig();
        bool isAdOpen;
        if (TavixMob.IsAdsServiceEnabled())
        {
            isAdOpen = true;
            AdHubLink.SetAdOpen(true);
            if (!AdHubLink.PlayMovieBack()) UI_ShowSplash();
        }
        else
        {
            Log.Warning("广告服务未开启");
            isAdOpen = false;
            AdHubLink.SetAdOpen(false);
        }
        foreach (var go in hideObjs) go?.SetActive(isAdOpen);
    }

    public void UI_ShowSplash()
    {
        if (TavixMob.IsSplashAdAvailable()) TavixMob.ShowSplashAd(null, true);
        else Log.Info("Splash广告不可用");
    }

    public void UI_ShowBanner()
    {
        if (TavixMob.IsBannerAdAvailable()) TavixMob.ShowBannerAd(true, null, null);
        else Log.Info("广告不可用");
    }

    public void CheckServerConfig() => StartCoroutine(AdsServerConfig.CheckServerConfig(OnServerConfigResponse));

    /// <summary>The second configuration answer changes nothing; it is only turned into text.</summary>
    void OnServerConfigResponse(ConfigResponse? response) =>
        _ = response is null ? "" : JsonSerializer.Serialize(response, new JsonSerializerOptions { IncludeFields = true });
}
