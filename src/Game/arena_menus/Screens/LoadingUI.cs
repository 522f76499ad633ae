using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>The overlay that blocks the screen while an advert loads; at most one at a time, whoever asked for it.</summary>
public sealed class LoadingUI : Component
{
    public const string TemplatePath = "UI/LoadingUI";

    sealed class Shown { public GameObject? s_ui; }

    static Shown State(World world) => world.Services.GetOrAdd<Shown>();

    /// <summary>The overlay on screen now, or null (one whose object went with its scene counts as gone).</summary>
    public static GameObject? Current(World world)
    {
        var ui = State(world).s_ui;
        return ui is { IsDestroyed: false } ? ui : null;
    }

    public static void Show(GameObject parent)
    {
        var world = parent.World;
        if (Current(world) != null) return;
        if (!world.Assets.Exists(TemplatePath)) { Log.Error($"LoadingUI: template '{TemplatePath}' is missing"); return; }
        State(world).s_ui = world.Assets.Instantiate(TemplatePath, parent.Transform);
    }

    public static void Hide(World world)
    {
        var ui = Current(world);
        State(world).s_ui = null;
        if (ui is null) return;
        ui.SetActive(false);
        world.Destroy(ui);
    }
}
