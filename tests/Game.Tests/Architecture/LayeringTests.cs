namespace Game.Tests.Architecture;

public class LayeringTests
{
    [Fact]
    public void Game_reaches_the_drawing_library_only_through_the_engine()
    {
        var refs = typeof(Game.GameBoot).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "").ToList();
        Assert.Contains("Engine", refs);
        Assert.DoesNotContain(refs, n => n.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(refs, n => n.Contains("Jitter", StringComparison.OrdinalIgnoreCase));
    }
}
