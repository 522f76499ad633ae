using System.Numerics;
using Gyro;

namespace Game.Tests.Arena;

/// <summary>A computer top that has stood still for a second pushes toward the stage's centre.</summary>
public class AIStallTests
{
    sealed class Drive : IStallDrive
    {
        public bool isDragging { get; private set; }
        public Vector3? Pushed;
        public void StartDragging() => isDragging = true;
        public void StartDragging(Vector3 direction) { isDragging = true; Pushed = direction; }
        public void StopDragging() => isDragging = false;
        public void ChangeRotateDirection() { }
    }

    [Theory]
    // speed, seconds still, pushes
    [InlineData(0f, 1.1f, true)]      // wedged at the rim: frees itself
    [InlineData(0f, 0.8f, false)]     // a short rest is no stall
    [InlineData(0.5f, 3f, false)]     // drifting slowly is moving
    public void Standing_still_for_a_second_pushes_toward_the_centre(float speed, float still, bool pushes)
    {
        var ai = new AIRules();
        var d = new Drive();
        var at = new Vector3(3.07f, 0f, 5.29f);
        var v = new Vector3(speed, 0f, 0f);
        bool freed = false;
        for (float t = 0f; t <= still; t += 0.02f) freed |= ai.FreeStall(t, at, v, Vector3.Zero, d);
        Assert.Equal(pushes, freed);
        if (!pushes) return;
        var home = Vector3.Normalize(-at);
        Assert.Equal(home.X, d.Pushed!.Value.X, 3);
        Assert.Equal(home.Z, d.Pushed.Value.Z, 3);
    }

    [Fact]
    public void A_push_that_moves_nothing_gives_way_to_the_push_home()
    {
        var ai = new AIRules();
        var d = new Drive();
        d.StartDragging();
        bool freed = false;
        for (float t = 0f; t < 1.1f; t += 0.02f) freed |= ai.FreeStall(t, Vector3.UnitX, Vector3.Zero, Vector3.Zero, d);
        Assert.True(freed);
        Assert.Equal(-1f, d.Pushed!.Value.X, 3);
    }
}
