/*
 * Reads the reference table of a compiled assembly, found through a type that lives in it, and
 * checks which names are in it. The two reference tests share one helper; the third instead runs
 * the game's set-up on a fresh world and asks that world's scenes for demo names.
 */
namespace Game.Tests.Architecture;

/// <summary>The project borders the compiler guards: what each assembly may reference.</summary>
public class LayeringTests
{
    /// <summary>
    /// The C# compiler records only references the code really uses, so a project reference that
    /// nothing uses does not show up here.
    /// </summary>
    static List<string> References(Type inAssembly) =>
        inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();

    [Fact]
    public void Game_reaches_the_drawing_library_only_through_the_engine()
    {
        var refs = References(typeof(Game.GameBoot));
        Assert.Contains("Engine", refs);
        Assert.DoesNotContain(refs, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, n => n.Contains("Jitter", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_ads_layer_stands_on_the_engine_alone()
    {
        var refs = References(typeof(global::TavixMob));
        Assert.Equal("Tavix.Mob", typeof(global::TavixMob).Assembly.GetName().Name);
        Assert.Contains("Engine", refs);
        Assert.DoesNotContain("Game", refs);
        Assert.DoesNotContain(refs, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase) || n.Contains("Jitter", StringComparison.OrdinalIgnoreCase) || n.StartsWith("Backend", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_program_registers_no_development_scene()
    {
        using var world = new Engine.Runtime.World();
        Game.GameBoot.Configure(world);
        foreach (var demo in new[] { "RenderDemo", "UIDemo", "AdsDemo" }) Assert.False(world.Scenes.Exists(demo), demo);
    }
}
