using System.Numerics;
using Engine.Hosting;
using Engine.Runtime;
using Engine.Storage;
using Engine;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob;

namespace Game.Tests.Ads.Window;

/// <summary>The ads rig with the window presenter installed, started and every advert loaded.</summary>
internal sealed class WindowRig : IDisposable
{
    public WindowRig(Action<TavixSettings>? edit = null, IPreferences? prefs = null)
    {
        Ads = new AdsRig(edit, prefs: prefs);
        Presenter = new WindowAdPresenter(World);
        TavixMobPlatform.AdPresenter = Presenter;
        Ads.Init();
        Ads.LoadAll();
    }

    public AdsRig Ads { get; }
    public WindowAdPresenter Presenter { get; }
    public World World => Ads.World;
    public HeadlessHost Host => Ads.Host;

    public T Current<T>() where T : AdView => Assert.IsType<T>(Presenter.Current);

    /// <summary>A player's click on the centre of <paramref name="go"/>, through the UI's own hit test.</summary>
    public void Click(GameObject go)
    {
        Host.Step();
        Assert.True(World.UI.TryGetScreenCenter(go, out Vector2 screen), go.Name + " is not on screen");
        Assert.Same(go, HitOwner(World.UI.Raycast(screen), go));
        Host.Click(screen);
    }

    static GameObject? HitOwner(GameObject? hit, GameObject target)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent) if (t.GameObject == target) return target;
        return hit;
    }

    public void Dispose() => Ads.Dispose();
}
