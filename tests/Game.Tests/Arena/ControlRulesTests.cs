using System.Numerics;
using Gyro;

namespace Game.Tests.Arena;

public class ControlRulesTests
{
    [Theory]
    [InlineData(new[] { 1f, 1.3f, 1.6f }, "SDS")]      // double, then a new first press
    [InlineData(new[] { 1f, 1.5f }, "SS")]             // the gap must be shorter than 0.5 s
    [InlineData(new[] { 1f, 1.49f, 1.7f, 1.8f }, "SDSD")]
    [InlineData(new[] { 0f, 0.1f }, "SS")]             // a press at time 0 does not count as a first press
    [InlineData(new[] { 2f, 5f, 5.2f }, "SSD")]
    public void Double_tap_timing(float[] presses, string expected)
    {
        var tap = new DoubleTap();
        var got = string.Concat(presses.Select(t => tap.OnPress(t) == TapKind.Double ? "D" : "S"));
        Assert.Equal(expected, got);
    }

    [Theory]
    // local point, expected centre, for an area x -100..100, y -50..150 and a base radius of 40
    [InlineData(0, 0, 0, 0)]
    [InlineData(-100, 200, -60, 110)]
    [InlineData(95, -50, 60, -10)]
    public void Stick_centre_keeps_the_whole_base_inside_the_area(float px, float py, float cx, float cy) =>
        Assert.Equal(new Vector2(cx, cy), StickMath.ClampCenter(new Vector2(px, py), -100, 100, -50, 150, 40));

    [Theory]
    // knob point relative to the centre; base radius 40, offset 10: travel limit 50
    [InlineData(20, 0, 20, 0, 0.5f)]
    [InlineData(0, 40, 0, 40, 1f)]      // length 1 at the rim
    [InlineData(30, 40, 30, 40, 1.25f)] // 50 = the travel limit
    [InlineData(300, 400, 30, 40, 1.25f)] // beyond: shortened to the limit, output at most 50 / 40
    [InlineData(0, 0, 0, 0, 0f)]
    public void Stick_offset_is_clamped_and_output_length_follows_it(float dx, float dy, float ox, float oy, float outLength)
    {
        var center = new Vector2(7, -3);
        var offset = StickMath.Offset(center + new Vector2(dx, dy), center, adjustLength: 40 + 10);
        Assert.Equal(ox, offset.X, 4); Assert.Equal(oy, offset.Y, 4);
        Assert.Equal(outLength, StickMath.Output(offset, 1f / 40f).Length(), 4);
    }

    [Fact]
    public void Pad_direction_follows_the_camera_axes_and_the_deflection()
    {
        var (h, v) = StickMath.AxesFromCamera(new Vector3(1, 0, 0), new Vector3(0, 0.6f, 0.8f));
        Assert.Equal(new Vector3(0, 0, 0.8f), v); // vertical part removed, not normalised
        Assert.Equal(new Vector3(0.5f, 0, 0.4f), StickMath.ConvertFromInput(new Vector2(0.5f, 0.5f), h, v));
        Assert.Equal(Vector3.Zero, StickMath.ConvertFromInput(Vector2.Zero, h, v));
    }

    [Fact]
    public void An_area_narrower_than_the_base_centres_the_stick_instead_of_failing() =>
        Assert.Equal(new Vector2(0, 0), StickMath.ClampCenter(new Vector2(30, -30), -10, 10, -10, 10, 40));
}
