using Engine.Runtime;
using Engine.UI;

namespace App;

/// <summary>
/// What a program built on the app may add to every world it opens: development scenes and a draw
/// list over the frame. The game itself adds nothing here; the samples program does.
/// </summary>
public static class AppHooks
{
    /// <summary>Registers extra scenes in each new world, after the game's own set-up.</summary>
    public static Action<World>? ExtraScenes { get; set; }

    /// <summary>A hand-made draw list to draw over the current scene (read after each scene load).</summary>
    public static Func<World, UIDrawList?>? Overlay { get; set; }

    /// <summary>The scene a start without --scene opens instead of the game's first one.</summary>
    public static string? FirstScene { get; set; }
}
