/*
 * Opens the toys screen the way a player does, with a click at the entry tile's place on screen,
 * and gives the tests short ways to its tiles, stand and messages. Every click is followed by one
 * frame, so a test can check the result straight away.
 */
using Engine.Storage;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

/// <summary>The hub with the own-toys screen opened from its entry tile.</summary>
static class ToyRig
{
    public const string MyToys = "Canvas/MyToyPanel";
    public const string Shop = "Canvas/ToyShopPanel";
    public const string Entries = "Canvas/MainUI/Entries/";

    public static HubHost Open(float coins = 0f, MemoryPreferences? prefs = null)
    {
        var h = new HubHost(prefs: prefs);
        // Zero leaves the balance alone, so a test that passes its own preferences keeps the coins
        // stored there.
        if (coins > 0f) h.Prefs.SetFloat("coinvalue", coins);
        h.LoadHub();
        ClickEntry(h, "MyToys");
        return h;
    }

    public static void ClickEntry(HubHost h, string entry)
    {
        // The click needs the tile's final position, and layout might not have run since the hub
        // was loaded.
        h.World.UI.ForceLayout();
        Assert.True(h.World.UI.TryGetScreenCenter(h.Obj(Entries + entry), out var at), entry + " is not on screen");
        h.Host.Click(at);
        h.Host.Step();
    }

    public static ToyBtnState Tiles(HubHost h) => h.Get<ToyBtnState>(MyToys + "/Window/List");
    public static ToyMgr Stand(HubHost h) => h.Get<ToyMgr>(MyToys + "/Window/Stand");
    public static MytoyMgr Screen(HubHost h) => h.Get<MytoyMgr>(MyToys);

    public static void Tap(HubHost h, ToyKind kind, int index)
    {
        // The tab has to match the kind before its tile is pressed; the kind's number doubles as
        // the tab index.
        Screen(h).ShowPaperState((int)kind);
        Tiles(h).Tiles(kind)[index].Button!.Click();
        h.Host.Step();
    }

    public static string Tip(HubHost h) => h.Get<UIText>("Canvas/TipMsg/MsgText").Text;
    /// <summary>
    /// Takes the parents into account, so an active object inside a hidden panel does not count as
    /// shown.
    /// </summary>
    public static bool Shown(HubHost h, string path) => h.Obj(path).ActiveInHierarchy;
}
