/*
 * Checks how a Sequence places tweens, intervals and callbacks on one time line and plays them.
 * Each test builds a sequence through TweenFixture, steps the headless host by whole frames and
 * compares the values and the callback log with the time reached. Linear easing keeps the expected
 * numbers simple: value equals start plus distance times elapsed share.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_follow_the_time_line()
    {
        using var f = new TweenFixture();
        float y = 0f, z = 0f;
        var log = new List<string>();
        var tweens = f.World.Tweens;
        var seq = tweens.Sequence()
            .Append(f.ToX(10f, 1f))                                                            // 0 .. 1
            .Join(tweens.To(() => y, v => y = v, 4f, 0.5f).SetEase(Ease.Linear))              // 0 .. 0.5
            .Append(f.ToX(20f, 1f))                                                            // 1 .. 2, continues from 10
            .AppendInterval(0.5f)                                                              // .. 2.5
            .AppendCallback(() => log.Add("end@" + f.X))
            .Insert(0.5f, tweens.To(() => z, v => z = v, 1f, 0.5f).SetEase(Ease.Linear))     // 0.5 .. 1
            .InsertCallback(0.25f, () => log.Add("quarter@" + f.X));
        seq.OnComplete(() => log.Add("complete"));
        Assert.Equal(2.5f, seq.Duration());

        // At 0.75 s x is three quarters of the way to 10, y has ended at 4, and z, which began at
        // 0.5 s, is halfway through its 0.5 s.
        f.Host.Step(3); // 0.75
        Assert.Equal((7.5f, 4f, 0.5f), (f.X, y, z));
        f.Host.Step(3); // 1.5
        Assert.Equal(15f, f.X, 4);
        f.Host.Step(10);
        // Each callback logs X as it stands at the callback's own time: 2.5 at 0.25 s, and 20
        // after the interval.
        Assert.Equal(new[] { "quarter@2.5", "end@20", "complete" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_big_frame_runs_every_passed_step_in_order()
    {
        // One frame of 1/3 s is longer than the whole 0.2 s sequence, so a single step has to pass
        // everything.
        using var f = new TweenFixture(1f / 3f);
        var log = new List<string>();
        var seq = f.World.Tweens.Sequence()
            .Append(f.ToX(1f, 0.1f).OnComplete(() => log.Add("a")))
            .AppendCallback(() => log.Add("cb"))
            .Append(f.ToX(2f, 0.1f).OnStart(() => log.Add("b-start")).OnComplete(() => log.Add("b")));
        f.Host.Step();
        Assert.Equal(new[] { "a", "cb", "b-start", "b" }, log);
        Assert.Equal(2f, f.X);
    }

    /// <summary>
    /// Six frames are 1.5 s, so Restart is halfway through its second pass at 5. Seven are 1.75 s,
    /// so Yoyo has come back three quarters of the way to 2.5. The callback at 0.5 s counts once
    /// per pass, on the way back too.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 6, 5f, 2)]
    [InlineData(LoopType.Yoyo, 7, 2.5f, 2)]
    [InlineData(LoopType.Restart, 3, 7.5f, 1)]
    [InlineData(LoopType.Yoyo, 3, 7.5f, 1)]
    [InlineData(LoopType.Yoyo, 20, 0f, 2)]
    public void Sequences_loop_and_yoyo(LoopType type, int frames, float expected, int callbacks)
    {
        using var f = new TweenFixture();
        int calls = 0;
        f.World.Tweens.Sequence().Append(f.ToX(10f, 1f)).InsertCallback(0.5f, () => calls++).SetLoops(2, type);
        f.Host.Step(frames);
        Assert.Equal(expected, f.X, 4);
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void Nested_sequence_prepend_and_prepend_interval()
    {
        using var f = new TweenFixture();
        var inner = f.World.Tweens.Sequence().Append(f.ToX(4f, 0.5f));
        // Prepending shifts what is already there, giving a wait to 0.5 s, the move to -4 until 1
        // s, then the inner sequence until 1.5 s.
        var outer = f.World.Tweens.Sequence().Append(inner).Prepend(f.ToX(-4f, 0.5f)).PrependInterval(0.5f);
        Assert.Equal(1.5f, outer.Duration());
        f.Host.Step(2);
        Assert.Equal(0f, f.X);
        f.Host.Step(2);
        Assert.Equal(-4f, f.X, 4);
        f.Host.Step(2);
        Assert.Equal(4f, f.X, 4);
        Assert.Equal(0, f.World.Tweens.TotalCount);
    }
}
