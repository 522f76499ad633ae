using Engine.Assets;
using Engine;

namespace Tavix.Mob;

/// <summary>The layer's settings, made by the app's developers (content "Settings/TavixMobLoader").</summary>
public sealed class TavixSettings : DataAsset
{
    /// <summary>true: no internet check.</summary>
    public bool allowNoInternet;
    public Template? noInternetUITemplate;
    public AdSlots? AndroidAdSlots;
    /// <summary>Kept for the other phone platform; the desktop build reads the Android set.</summary>
    public AdSlots? iOSAdSlots;
    public AnalyticsConfig? AndroidAnalytics;
    public AnalyticsConfig? iOSAnalytics;
    /// <summary>What only the desktop build needs: server address, provider choice, the simulated network.</summary>
    public TavixDesktopSettings desktop = new();
}
