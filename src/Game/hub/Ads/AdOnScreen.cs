using Tavix.Mob;
using Tavix.Mob.Internal.Ads;

/// <summary>Whether an advert covers the screen now (the back key and screen keys leave it alone).</summary>
public static class AdOnScreen
{
    public static bool IsShowing() => TavixMobPlatform.AdPresenter switch
    {
        WindowAdPresenter w => w.Current != null,
        HeadlessAdPresenter h => h.Current != null,
        _ => false,
    };
}
