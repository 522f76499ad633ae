using Engine.Runtime;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The window's advert layer: a canvas above every game screen on an object that survives scene
/// loads. The 1080 × 1920 design always fits inside the window: it fits the width of a tall
/// window and the height of a wide one.
/// </summary>
public sealed class AdLayer : Component
{
    public const string OBJECT_NAME = "TavixAdWindow";
    /// <summary>Above the game's screens and the in-game simulated provider's overlay.</summary>
    public const int SORT_ORDER = 30000;

    public Canvas Canvas { get; private set; } = null!;

    internal static AdLayer Create(World world)
    {
        var go = world.CreateObject(OBJECT_NAME);
        world.Scenes.DontDestroyOnLoad(go);
        var layer = go.AddComponent<AdLayer>();
        layer.Canvas = go.AddComponent<Canvas>();
        layer.Canvas.SortOrder = SORT_ORDER;
        layer.Fit();
        return layer;
    }

    /// <summary>After each frame's updates: follows the window's shape.</summary>
    protected override void LateUpdate() => Fit();

    void Fit()
    {
        var d = World.Device;
        float aspect = d.ScreenHeight > 0 ? (float)d.ScreenWidth / d.ScreenHeight : 0f;
        Canvas.MatchWidthOrHeight = aspect > Canvas.ReferenceResolution.X / Canvas.ReferenceResolution.Y ? 1f : 0f;
    }

    /// <summary>A full-size object on the layer for one advert, drawn above the earlier ones.</summary>
    internal T Open<T>(string name) where T : AdView, new()
    {
        var rect = UIFactory.Stretched(GameObject, name);
        rect.Transform.SetAsLastSibling();
        return rect.GameObject.AddComponent<T>();
    }
}
