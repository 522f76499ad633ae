/*
 * Opens the pastimes screen and clicks through it for the tests of the single pastimes. Open comes
 * first, then Click on a menu tile, then the getter for the panel wanted.
 */
using Engine;

namespace Game.Tests.Hub;

/// <summary>The hub with the pastimes screen opened from its entry tile.</summary>
static class FunRig
{
    public const string Fun = "Canvas/SpeedPanel";
    public const string Spinner = "Canvas/FunJieYaPanel";
    public const string EyeTest = "Canvas/FunKaoYanLiPanel";

    public static HubHost Open(HubHost? host = null)
    {
        // A host passed in must already have the hub loaded. Without one a new host is made, which
        // the caller has to dispose.
        var h = host ?? new HubHost().LoadHub();
        ToyRig.ClickEntry(h, "Fun");
        return h;
    }

    public static SPeedGunPanel Panel(HubHost h) => h.Get<SPeedGunPanel>(Fun);
    public static FunJieYaPanel SpinnerPanel(HubHost h) => h.Get<FunJieYaPanel>(Spinner);
    public static FunKaoYanLiPanel EyePanel(HubHost h) => h.Get<FunKaoYanLiPanel>(EyeTest);

    public static void Click(HubHost h, string path)
    {
        // The click point comes from the laid-out rectangle, so a panel opened just before needs
        // its layout done first.
        h.World.UI.ForceLayout();
        Assert.True(h.World.UI.TryGetScreenCenter(h.Obj(path), out var at), path + " is not on screen");
        h.Host.Click(at);
        h.Host.Step();
    }
}
