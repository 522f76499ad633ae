using Engine.Runtime;
using Tavix.Mob;

/// <summary>Points the ads layer's configuration check at the embedded server, unless the settings name a server of their own.</summary>
static class AdsConfigAddress
{
    public static void UseIfUnset(World world, string url)
    {
        if (!world.Assets.Exists(TavixMobLoader.ASSET_PATH)) return;
        var settings = world.Assets.Load<TavixMobLoader>(TavixMobLoader.ASSET_PATH)?.GetSettings();
        if (settings is null || !string.IsNullOrWhiteSpace(settings.desktop.adsServerBaseUrl)) return;
        settings.desktop.adsServerBaseUrl = url;
    }
}
