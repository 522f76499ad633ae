using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>
/// Marks which side a top plays for with a ring on the floor round it (and a pin over the player's),
/// so two tops of the same kind never look alike and the player finds their own while it pushes.
/// </summary>
public static class TeamMark
{
    public const string Template = "Arena/Prefabs/TeamRing";

    public static GameObject? Attach(World world, Transform top, bool player)
    {
        var mark = world.Assets.Instantiate(Template, top);
        if (mark is null) return null;
        if (player) return mark;
        ArrowLook.Tint(mark, ArrowLook.Computer);
        if (mark.Transform.Find("Pin") is { } pin) world.Destroy(pin.GameObject);
        return mark;
    }
}
