using Engine.Runtime;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>Sets up every world for the battle: its layers and the content paths the battle's components load by name.</summary>
static class ArenaBoot
{
    /// <summary>The aiming arrow template the player's control loads.</summary>
    public const string ArrowTemplate = "PlayerArrow/Arrow";
    /// <summary>The stick value asset the pad control loads when none is set.</summary>
    public const string PadValueAsset = "Input/PadInputValue";

    internal static void Configure(World world)
    {
        Layers.Name(world);
        // The battle's own content lives under Arena/; the names the components ask for point there.
        world.Assets.RegisterTemplate(ArrowTemplate, static (w, parent) =>
            w.Assets.Instantiate("Arena/Prefabs/Arrow", parent) ?? w.CreateObject("Arrow", parent));
        world.Assets.RegisterAsset(PadValueAsset, () =>
            world.Assets.Load<Vector2Variable>("Arena/Input/PadInputValue") ?? new Vector2Variable());
    }
}
