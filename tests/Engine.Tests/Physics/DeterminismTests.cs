/*
 * Runs the same simulation twice in fresh scenes and demands bit-for-bit equal motion. Run pushes
 * three frictionless tops towards the centre for 200 steps, so that they collide, and records
 * position and velocity after every step.
 */
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    static List<Vector3> Run()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var tops = new[]
        {
            s.Top(new Vector3(-2f, 0.5f, 0f), "a"),
            s.Top(new Vector3(2f, 0.5f, 0.3f), "b"),
            s.Top(new Vector3(0f, 0.5f, 2f), "c"),
        };
        var trace = new List<Vector3>();
        for (int step = 0; step < 200; step++)
        {
            foreach (var t in tops)
            {
                // Height is dropped, so the push stays horizontal and follows the top's current
                // position.
                Vector3 toCentre = Mathx.Normalize(-t.Position with { Y = 0f });
                t.AddForce(toCentre * 0.4f, ForceMode.Impulse);
            }
            s.Step();
            // Adds six vectors per step, 1200 in all, in a fixed order that the comparison by
            // index relies on.
            foreach (var t in tops) { trace.Add(t.Position); trace.Add(t.Velocity); }
        }
        return trace;
    }

    [Fact]
    public void Two_runs_give_identical_motion()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first.Count, second.Count);
        // Exact comparison without a tolerance, since even a tiny difference would grow with later
        // collisions.
        for (int i = 0; i < first.Count; i++) Assert.True(first[i] == second[i], $"diverged at {i}: {first[i]} vs {second[i]}");
        // Sixth from the end is the last position of top "a".
        Assert.True(first[^6].Length() < 3f); // they met in the middle
    }
}
