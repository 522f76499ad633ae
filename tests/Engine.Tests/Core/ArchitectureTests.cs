/*
 * Fails when the assembly that holds World directly references one whose name contains raylib, in
 * any letter case.
 */
using Engine.Runtime;
using Engine;

namespace Engine.Tests;

public class ArchitectureTests
{
    [Fact]
    public void Engine_does_not_reference_the_drawing_library()
    {
        var refs = typeof(World).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(refs, n => n != null && n.Contains("raylib", StringComparison.OrdinalIgnoreCase));
    }
}
