using System.Numerics;
using Engine;
using Engine.Runtime;
using Game;

/// <summary>
/// Unattended launch battles (<c>--autoplay</c>): the computer plays the player's side through the
/// pointer, as a finger would, presses the result screens' buttons and prints one line per battle.
/// </summary>
public sealed partial class LaunchAutoplay : Component
{
    sealed class Tally { public int battles; public bool? last; }

    /// <summary>Battles finished in this run of the app, and the last result (true = win).</summary>
    public static (int battles, bool? last) Played(World world) =>
        world.Services.Get<Tally>() is { } t ? (t.battles, t.last) : (0, null);

    enum Step { Idle, Pressed, Dragging }
    Step _step;
    int _dragFrames;
    float _nextAt;
    Vector2 _from;

    /// <summary>At creation: only an autoplay run keeps it.</summary>
    protected override void Awake()
    {
        if (!GameBoot.Launch.Autoplay) Enabled = false;
    }

    /// <summary>Called by the result screens once a battle is paid: prints the battle's line.</summary>
    public static void Report(World world, bool win)
    {
        if (!GameBoot.Launch.Autoplay) return;
        var main = GameMainUI.GetInstance();
        var t = world.Services.GetOrAdd<Tally>();
        t.battles++;
        t.last = win;
        int enemies = main?.enemy_list.Count ?? 0;
        Console.Out.WriteLine($"launch battle over: {(win ? "win" : "loss")} enemies={enemies} kills={main?.fire_enemy_number ?? 0} " +
            $"gold={MoneyDataChange.OnGetTotalGold()} trophies={MoneyDataChange.OnGetTotalReward()} level={main?.Level ?? 1}");
        Console.Out.Flush();
        if (t.battles >= GameBoot.Launch.Battles && !GameBoot.Launch.HasWindow) world.Device.Quit();
    }
}
