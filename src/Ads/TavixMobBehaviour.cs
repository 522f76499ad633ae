using System.Collections;
using Engine;
using Tavix.Mob.Internal.Analytics;

namespace Tavix.Mob.Internal;

/// <summary>
/// The layer's persistent component on the root object "TavixMob": starts analytics and ads, and
/// runs every delayed call of the layer so they outlive the scene that asked for them.
/// </summary>
public sealed class TavixMobBehaviour : Component
{
    public const string OBJECT_NAME = "TavixMob";
    sealed class State { public TavixMobBehaviour? instance; public TavixSettings? settings; }
    static TavixMobBehaviour? s_instance { get => TavixMobPlatform.State<State>().instance; set => TavixMobPlatform.State<State>().instance = value; }
    static TavixSettings? s_settings => TavixMobPlatform.World?.Services.Get<State>()?.settings;

    /// <summary>The singleton; created on first use on a persistent root object.</summary>
    public static TavixMobBehaviour Instance
    {
        get
        {
            if (s_instance is { IsDestroyed: false }) return s_instance;
            var world = TavixMobPlatform.RequireWorld();
            var go = world.CreateObject(OBJECT_NAME);
            world.Scenes.DontDestroyOnLoad(go);
            s_instance = go.AddComponent<TavixMobBehaviour>();
            return s_instance;
        }
    }

    /// <summary>The settings read by the last <see cref="LoadSettings"/> (after environment overrides).</summary>
    internal static TavixSettings? Settings => s_settings;

    /// <summary>At creation: the layer's object must be a root object.</summary>
    protected override void Awake()
    {
        if (Transform.Parent != null)
            throw new InvalidOperationException("[TavixMob] The TavixMob object must be at the root level of the scene");
        Log.Info("[TavixMob] Initializing TavixMob v" + TavixMob.VERSION + " " + Name);
    }

    public void InitAll(Action? onInitComplete)
    {
        var settings = LoadSettings();
        InitTavixAnalytics(settings);
        InitTavixAds(settings, onInitComplete);
    }

    public void InitTavixAnalytics(TavixSettings settings)
    {
        if (TavixAnalytics.IsInited()) return;
        TavixAnalytics.Init(settings.AndroidAnalytics!);
        TavixAnalytics.OnAppStarted();
    }

    public void InitTavixAds(TavixSettings settings, Action? onComplete)
    {
        if (TavixAds.IsInited())
        {
            onComplete?.Invoke();
            return;
        }
        TavixAds.Init(settings.AndroidAdSlots!, onComplete);
        if (settings.allowNoInternet) return;
        GameObject.AddComponent<TavixInternetCheck>();
        if (settings.noInternetUITemplate is null) Log.Error("[TavixMob] The no-internet screen template is missing in TavixSettings");
        else UINoInternet.SetTemplate(settings.noInternetUITemplate);
    }

    public void InitAdsOnly(Action? onInitComplete) => InitTavixAds(LoadSettings(), onInitComplete);

    public void InitAnalyticsOnly(Action? onInitComplete)
    {
        InitTavixAnalytics(LoadSettings());
        onInitComplete?.Invoke();
    }

    /// <summary>Reads the settings asset and applies the environment overrides.</summary>
    public TavixSettings LoadSettings()
    {
        var loader = World.Assets.Load<TavixMobLoader>(TavixMobLoader.ASSET_PATH)
            ?? throw new InvalidOperationException("[TavixMob] Failed to load the settings loader '" + TavixMobLoader.DEFAULT_ASSET_NAME + "'");
        var settings = loader.GetSettings() ?? throw new InvalidOperationException("TavixSettings is null!");
        if (!ReferenceEquals(settings, s_settings))
        {
            // The asset is shared for the life of the world: apply the overrides once.
            TavixSettingsOverrides.Apply(settings, TavixMobPlatform.Environment);
            TavixMobPlatform.State<State>().settings = settings;
        }
        return settings;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="wait"/> of scaled game time.</summary>
    public static void InvokeAfter(Action action, TavixDelay wait) => Instance.StartCoroutine(RunAfter(action, wait));

    static IEnumerator RunAfter(Action action, TavixDelay wait)
    {
        yield return new WaitForSeconds(wait.Seconds);
        action();
    }
}
