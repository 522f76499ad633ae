using System.Numerics;
using Gyro;

namespace Game.Tests.Arena;

public class MovementRulesTests
{
    const float Step = 0.02f;

    [Theory]
    [InlineData(5f, 1f, 1, 0.1f)]
    [InlineData(5f, 1f, 9, 0.9f)]
    [InlineData(5f, 1f, 10, 1f)]    // reaches the ceiling after maxTorque / (dragPower · t) = 10 steps
    [InlineData(5f, 1f, 50, 1f)]    // and stays there
    [InlineData(0.1f, 1f, 100, 0.2f)]
    public void Grounded_push_grows_by_drag_power_per_step_up_to_the_ceiling(float dragPower, float maxTorque, int steps, float expected)
    {
        float force = 0f;
        for (int i = 0; i < steps; i++) force = GyroPush.NextForce(force, grounded: true, dragPower, maxTorque, Step);
        Assert.Equal(expected, force, 4);
    }

    [Fact]
    public void Airborne_push_starts_over_every_step()
    {
        float force = 0.8f;
        for (int i = 0; i < 30; i++)
        {
            force = GyroPush.NextForce(force, grounded: false, 5f, 1f, Step);
            Assert.Equal(0.1f, force, 5);
        }
        Assert.Equal(0.2f, GyroPush.NextForce(force, true, 5f, 1f, Step), 5); // landing grows from there
    }

    [Theory]
    [InlineData(2f, 3.9f, false)]
    [InlineData(2f, 4f, false)]   // the speed is compared with the square of the cap
    [InlineData(2f, 4.01f, true)]
    [InlineData(0.5f, 0.3f, true)] // a cap below 1 squares smaller
    [InlineData(0f, 1000f, false)] // 0 or less: no cap
    [InlineData(-1f, 1000f, false)]
    public void Speed_cap_holds_back_the_push_above_the_square_of_the_cap(float topSpeed, float speed, bool blocked)
    {
        Assert.Equal(blocked, GyroPush.IsOverSpeedCap(speed, topSpeed));
        float force = 0.5f;
        var impulse = GyroPush.Step(ref force, new Vector3(0, 0, 0.5f), true, speed, 5f, 1f, topSpeed, Step);
        Assert.Equal(0.6f, force, 5); // the push still grows while held back
        Assert.Equal(blocked ? Vector3.Zero : new Vector3(0, 0, 0.3f), impulse);
    }

    [Theory]
    [InlineData(0, 0, 0, 1, 0, 0, 2, 2, 0, 0)]       // straight away from the contact
    [InlineData(1, 5, 1, 4, -3, 5, 10, 6, 0, 8)]     // height ignored, then normalised
    [InlineData(0, -1, 0, 0, 0, 0, 3, 0, 0, 0)]      // contact exactly below the centre: zero, no NaN
    [InlineData(2, 7, 2, 2, 0, 2, 3, 0, 0, 0)]       // exactly above
    public void Knockback_is_the_horizontal_unit_vector_times_bounce(float cx, float cy, float cz, float px, float py, float pz,
        float bounce, float ex, float ey, float ez)
    {
        var v = Knockback.Impulse(new Vector3(cx, cy, cz), new Vector3(px, py, pz), bounce);
        Assert.Equal(ex, v.X, 4); Assert.Equal(ey, v.Y, 4); Assert.Equal(ez, v.Z, 4);
        Assert.False(float.IsNaN(v.X));
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void Only_tops_and_obstacles_knock_back(int layer, bool reacts) =>
        Assert.Equal(reacts, Knockback.Reacts(layer, gyroLayer: 8, obstacleLayer: 9));
}
