using System.Numerics;
using Gyro;

namespace Game.Tests.Arena;

public class AIRulesTests
{
    sealed class Drive : IGyroDrive
    {
        public bool isDragging { get; private set; }
        public List<string> Calls { get; } = new();
        public void StartDragging() { if (!isDragging) { isDragging = true; Calls.Add("start"); } }
        public void StopDragging() { if (isDragging) { isDragging = false; Calls.Add("stop"); } }
        public void ChangeRotateDirection() => Calls.Add("reverse");
    }

    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(-120f, 2f)]
    [InlineData(0f, 0f)]
    public void Angle_step_follows_the_sweep_speed(float speed, float step) => Assert.Equal(step, AIRules.AngleStepFor(speed), 5);

    [Fact]
    public void Measure_ignores_height_and_gives_degrees()
    {
        var (s, a) = AIRules.Measure(new Vector3(1, 5, 1), new Vector3(4, -2, 5), new Vector3(1, 0, 0));
        Assert.Equal(25f, s, 4);
        Assert.Equal(MathF.Atan2(4, 3) * 180f / MathF.PI, a, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_aimed_push_lasts_at_least_the_least_drag_time(bool crazy)
    {
        var ai = new AIRules { crazyMan = crazy };
        var d = new Drive();
        ai.Decide(10f, 50f, 0.5f, d);          // aimed: push
        ai.Decide(10.2f, 80f, 90f, d);         // moving away at once: the stop is dropped
        Assert.True(d.isDragging);
        ai.Decide(10.39f, 100f, 90f, d);
        Assert.True(d.isDragging);
        ai.Decide(10.45f, 120f, 90f, d);       // past 0.4 s: stopped
        Assert.Equal(new[] { "start", "stop" }, d.Calls);
    }

    [Fact]
    public void Aggressive_reverses_as_soon_as_the_aim_worsens()
    {
        var ai = new AIRules { crazyMan = true };
        var d = new Drive();
        ai.Decide(1f, 50f, 40f, d);   // first frame never counts as turning away
        ai.Decide(1.1f, 50f, 30f, d); // aim improves: nothing
        ai.Decide(1.2f, 50f, 35f, d); // worsens: reverse
        ai.Decide(1.3f, 50f, 36f, d); // worsens again: reverse again, no wait
        Assert.Equal(new[] { "reverse", "reverse" }, d.Calls);
    }

    [Fact]
    public void Aggressive_stops_when_the_aim_drifts_past_max_step_angles()
    {
        var ai = new AIRules { crazyMan = true };
        var d = new Drive();
        ai.Decide(1f, 50f, 0f, d);
        ai.Decide(2f, 40f, 3.9f, d);  // closer, off by less than 4 steps: keep pushing
        Assert.True(d.isDragging);
        ai.Decide(3f, 30f, 4.1f, d);  // closer but off by more than 4 steps: stop
        Assert.False(d.isDragging);
    }

    [Fact]
    public void Plain_reverses_at_most_every_three_seconds()
    {
        var ai = new AIRules();
        var d = new Drive();
        var reversedAt = new List<float>();
        for (int i = 0; i <= 16; i++)
        {
            float t = 1f + i * 0.5f;
            int before = d.Calls.Count;
            ai.Decide(t, 50f, 90f - i, d); // the aim even improves: the plain form reverses on its timer alone
            if (d.Calls.Count > before) reversedAt.Add(t);
        }
        Assert.Equal(new[] { 1f, 4.5f, 8f }, reversedAt); // each one more than 3 s after the last
    }

    [Fact]
    public void Plain_breaks_off_near_the_target_and_rests_a_second()
    {
        var ai = new AIRules();
        var d = new Drive();
        ai.Decide(5f, 20f, 0f, d);        // aimed: push
        ai.Decide(5.5f, 2.9f, 10f, d);    // squared distance under 3: stop, rest until 6.5
        Assert.False(d.isDragging);
        ai.Decide(6.0f, 10f, 0f, d);      // aimed again, but resting
        ai.Decide(6.5f, 10f, 0f, d);      // not yet past the rest
        Assert.False(d.isDragging);
        ai.Decide(6.51f, 10f, 0f, d);
        Assert.True(d.isDragging);
    }

    [Fact]
    public void Plain_rest_starts_even_when_the_stop_was_dropped()
    {
        var ai = new AIRules();
        var d = new Drive();
        ai.Decide(5f, 20f, 0f, d);
        ai.Decide(5.1f, 2f, 10f, d);      // too young to stop, but the rest is set to 6.1
        Assert.True(d.isDragging);
        Assert.Equal(6.1f, ai._attackAllowTime, 4);
    }
}
