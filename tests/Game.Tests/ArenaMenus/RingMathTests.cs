using Gyro;

namespace Game.Tests.ArenaMenus;

public sealed class RingMathTests
{
    [Theory]
    [InlineData(8, 22.4f, 0)]
    [InlineData(8, 22.5f, 1)]      // exactly halfway goes to the next tray
    [InlineData(8, 45f, 1)]        // on a tray's angle: that tray
    [InlineData(8, 350f, 0)]       // wraps round to tray 0
    [InlineData(8, -10f, 0)]
    [InlineData(8, 337.5f, 0)]
    [InlineData(7, 358f, -1)]      // 7 × 51 = 357: the gap before 360 belongs to no tray
    [InlineData(7, 51f, 1)]
    [InlineData(0, 10f, -1)]
    public void The_nearest_tray_follows_the_turntable_yaw(int trays, float yaw, int expected) =>
        Assert.Equal(expected, RingMath.NearestTray(yaw, trays));

    [Theory]
    [InlineData(8, 45f)]
    [InlineData(7, 51f)]
    [InlineData(1, 360f)]
    public void The_tray_step_drops_the_fraction(int trays, float step) => Assert.Equal(step, RingMath.TrayStep(trays));

    [Theory]
    [InlineData(3f, 0)]
    [InlineData(-5f, 1)]            // halfway goes to the later stage
    [InlineData(-10f, 1)]           // on a target: that stage
    [InlineData(-14f, 1)]
    [InlineData(-16f, 2)]
    [InlineData(-25f, 2)]
    public void The_nearest_stage_follows_the_strip_position(float x, int expected) =>
        Assert.Equal(expected, RingMath.NearestStage(x, new[] { 0f, -10f, -20f }));

    [Theory]
    [InlineData(90f, 90f, 20f)]     // tray exactly in front
    [InlineData(112.5f, 90f, 10f)]  // half a step away
    [InlineData(180f, 90f, 10f)]    // further: clamped
    [InlineData(101.25f, 90f, 15f)]
    [InlineData(355f, 0f, 20f - 10f * 5f / 22.5f)] // the shorter way across 0
    public void The_spotlight_dims_as_the_focused_tray_turns_away(float yaw, float tray, float intensity) =>
        Assert.Equal(intensity, RingMath.SpotIntensity(yaw, tray, 45f, 20f, 10f), 3);
}
