using Engine.Storage;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

/// <summary>The hub with adverts on (a test-played video network), its own data folder, and the wallpapers screen open.</summary>
sealed class GalleryRig : IDisposable
{
    public const string Panel = "Canvas/WallPaperPanel";
    readonly string _data = Path.Combine(Path.GetTempPath(), "gallery-data-" + Guid.NewGuid().ToString("N"));

    public GalleryRig(float coins = 0f, bool adsOn = true, Action<MemoryPreferences>? prefs = null)
    {
        Rig = new HubAdsRig(adsOn: adsOn, dataFolder: _data, prefs: p =>
        {
            if (coins > 0f) p.SetFloat("coinvalue", coins);
            prefs?.Invoke(p);
        });
        Mgr.isAdOpen = adsOn;
        Rig.Mgr.ShowHidewallPaperPanel(true);
        Rig.Hub.Host.Step();
    }

    public HubAdsRig Rig { get; }
    public HubHost Hub => Rig.Hub;
    public MagicDataMgr Mgr => Rig.Mgr;
    public WallPaperMgr Screen => Hub.Get<WallPaperMgr>(Panel);
    public string Pictures => Hub.Gallery;
    public string Tip => Rig.Tip;

    public string[] Saved(string album = "wallpaper") =>
        Directory.Exists(Path.Combine(Pictures, album)) ? Directory.GetFiles(Path.Combine(Pictures, album)).OrderBy(f => f, StringComparer.Ordinal).ToArray() : Array.Empty<string>();

    /// <summary>Steps until the tip reads <paramref name="tip"/> (saving runs on a worker).</summary>
    public void WaitForTip(string tip) => Assert.True(RunUntil(() => Tip == tip), $"tip stayed '{Tip}', not '{tip}'");

    /// <summary>Steps frames until <paramref name="done"/>, giving the workers real time (pictures and saves run there).</summary>
    public bool RunUntil(Func<bool> done, double seconds = 20)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Hub.Host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Which of an avatar item's three children is shown.</summary>
    public string ShownChild(int head)
    {
        var item = Screen.headObjs[head]!;
        var shown = new[] { "0", "1", "2" }.Where(n => item.Transform.Find(n)!.GameObject.ActiveSelf).ToArray();
        Assert.Single(shown);
        return shown[0];
    }

    public void Dispose()
    {
        Rig.Dispose();
        try { Directory.Delete(_data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
