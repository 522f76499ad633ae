/*
 * Covers the life of a single tween: delay, start, loops, pause, completion and kill, then shakes,
 * punches and tweens bound to scene objects. Each test creates its tweens on the fixture's world,
 * and nothing moves until Host.Step advances frames, so expected values come from frames times
 * frame length. A finished tween is killed and leaves the world's count unless SetAutoKill(false)
 * keeps it.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    /// <summary>
    /// Five frames are 1.25 s, a quarter into the second loop: Restart gives 2.5, Yoyo 10 − 2.5 and
    /// Incremental 10 + 2.5. Twelve frames finish all three loops; Yoyo then ends on a forward
    /// pass, at 10, while eight frames end its backward pass at 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 5, 2.5f)]
    [InlineData(LoopType.Yoyo, 5, 7.5f)]
    [InlineData(LoopType.Incremental, 5, 12.5f)]
    [InlineData(LoopType.Restart, 12, 10f)]
    [InlineData(LoopType.Yoyo, 12, 10f)]
    [InlineData(LoopType.Incremental, 12, 30f)]
    [InlineData(LoopType.Yoyo, 8, 0f)]
    public void Loops_restart_yoyo_or_add_up(LoopType type, int frames, float expected)
    {
        using var f = new TweenFixture();
        int steps = 0;
        f.ToX(10f, 1f).SetLoops(3, type).OnStepComplete(() => steps++);
        f.Host.Step(frames);
        Assert.Equal(expected, f.X, 4);
        // One step completes per full second, capped at the three loops: 5 frames give 1, 8 give 2
        // and 12 give 3.
        Assert.Equal(frames * 0.25f >= 3f ? 3 : (int)(frames * 0.25f), steps);
    }

    [Fact]
    public void Delay_waits_and_reads_the_start_value_after_it()
    {
        using var f = new TweenFixture();
        bool started = false;
        f.ToX(10f, 1f).SetDelay(0.5f).OnStart(() => started = true);
        f.Host.Step();
        Assert.False(started);
        f.X = 2f; // changed during the delay: the tween must start from here
        // Four frames in all make 1 s, of which 0.5 s was delay, so half of the way from 2 to 10
        // is done.
        f.Host.Step(3);
        Assert.True(started);
        Assert.Equal(2f + 8f * 0.5f, f.X, 4);
    }

    [Fact]
    public void OnComplete_runs_once_and_the_finished_tween_is_killed()
    {
        using var f = new TweenFixture();
        int completes = 0, kills = 0;
        // The length 0.6 s is no multiple of the frame, so the tween ends inside the third frame
        // and must land on 10 exactly, not overshoot.
        var t = f.ToX(10f, 0.6f).OnComplete(() => completes++).OnKill(() => kills++);
        f.Host.Step(10);
        Assert.Equal((1, 1), (completes, kills));
        Assert.Equal(10f, f.X);
        Assert.False(t.IsActive);
        Assert.Equal(0, f.World.Tweens.TotalCount);
    }

    [Fact]
    public void Kill_with_complete_snaps_to_the_end_and_kill_without_leaves_it()
    {
        using var f = new TweenFixture();
        float y = 0f;
        int completes = 0;
        var a = f.ToX(10f, 2f).OnComplete(() => completes++);
        var b = f.World.Tweens.To(() => y, v => y = v, 10f, 2f).SetEase(Ease.Linear);
        f.Host.Step(2);
        // Both tweens stand at 2.5 after 0.5 s of 2 s. Completing moves the first to 10 and runs
        // its OnComplete; the plain kill leaves the second where it was.
        a.Kill(complete: true);
        b.Kill();
        f.Host.Step(2);
        Assert.Equal(10f, f.X);
        Assert.Equal(1, completes);
        Assert.Equal(2.5f, y, 4);
    }

    [Fact]
    public void Paused_game_freezes_scaled_tweens_while_real_time_ones_run()
    {
        using var f = new TweenFixture();
        float real = 0f;
        f.ToX(10f, 1f);
        // SetUpdate(true) puts this tween on unscaled time, so it gets all three frames (7.5)
        // while the other gets only the one before the pause (2.5).
        f.World.Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        f.Host.Step();
        f.World.Time.TimeScale = 0f;
        f.Host.Step(2);
        Assert.Equal(2.5f, f.X, 4);
        Assert.Equal(7.5f, real, 4);
    }

    [Fact]
    public void Tween_on_a_destroyed_object_is_killed_without_touching_it()
    {
        using var f = new TweenFixture();
        var go = f.World.CreateObject("box");
        var child = f.World.CreateObject("child", go.Transform);
        var move = go.Transform.DOMove(new Vector3(10, 0, 0), 1f);
        // The child is not destroyed directly; its tween has to end because its parent goes.
        var childMove = child.Transform.DOLocalMoveY(5f, 1f);
        f.Host.Step();
        Assert.True(f.World.Tweens.IsTweening(go.Transform));
        f.World.Destroy(go);
        f.Host.Step();
        // The position is taken after the frame that handles the destruction, so a tween still
        // writing in the next three frames would show as a difference.
        var at = go.Transform.Position;
        f.Host.Step(3);
        Assert.False(move.IsActive);
        Assert.False(childMove.IsActive);
        Assert.Equal(at, go.Transform.Position);
        Assert.False(f.World.Tweens.IsTweening(go.Transform));
    }

    [Fact]
    public void Kill_by_target_or_id_and_killall()
    {
        using var f = new TweenFixture();
        var go = f.World.CreateObject("box");
        go.Transform.DOScale(2f, 1f);
        go.Transform.DOMoveX(2f, 1f);
        f.ToX(1f, 1f).SetId("x");
        f.ToX(1f, 1f);
        // The tweens sit on the Transform, yet killing by the object finds both. Of the four made,
        // two go here and one by id, which leaves one playing.
        Assert.Equal(2, f.World.Tweens.Kill(go));
        Assert.Equal(1, f.World.Tweens.Kill("x"));
        Assert.Equal(1, f.World.Tweens.PlayingCount);
        f.World.Tweens.KillAll();
        Assert.Equal(0, f.World.Tweens.TotalCount);
    }

    [Fact]
    public void From_jumps_to_the_given_end_and_plays_back_to_the_current_value()
    {
        using var f = new TweenFixture();
        var go = f.World.CreateObject("box");
        // From applies 0.01 at once, before any frame, and makes the scale of one that the object
        // had the end of the tween.
        go.Transform.DOScale(0.01f, 0.5f).SetEase(Ease.OutBack).From();
        Assert.Equal(new Vector3(0.01f), go.Transform.LocalScale);
        f.Host.Step(2);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Relative_adds_to_the_start()
    {
        using var f = new TweenFixture();
        f.X = 5f;
        f.ToX(3f, 0.5f).SetRelative();
        f.Host.Step(2);
        Assert.Equal(8f, f.X);
    }

    [Fact]
    public void Pause_restart_and_goto()
    {
        using var f = new TweenFixture();
        // Without SetAutoKill(false) the tween would be killed on completing, and IsActive and
        // Restart below rely on it staying alive.
        var t = f.ToX(10f, 1f).SetAutoKill(false);
        f.Host.Step(2);
        t.Pause();
        f.Host.Step(2);
        Assert.Equal(5f, f.X, 4);
        t.Play();
        f.Host.Step(2);
        Assert.Equal(10f, f.X);
        Assert.True(t.IsComplete && t.IsActive);
        t.Restart();
        Assert.Equal(0f, f.X);
        f.Host.Step();
        Assert.Equal(2.5f, f.X, 4);
        // Goto takes a time in seconds, sets the value immediately and leaves the tween paused.
        t.Goto(0.75f);
        Assert.Equal(7.5f, f.X, 4);
        Assert.False(t.IsPlaying);
    }

    /// <summary>
    /// Waits in a coroutine for a tween to finish. Tween must be assigned before Start runs, since
    /// Run dereferences it; the test does so between AddComponent and the first Step.
    /// </summary>
    sealed class Waiter : Component
    {
        public Tween? Tween;
        public bool Done;
        protected internal override void Start() => StartCoroutine(Run());
        IEnumerator Run() { yield return Tween!.WaitForCompletion(); Done = true; }
    }

    [Fact]
    public void Sequences_can_wait_for_a_tween()
    {
        using var f = new TweenFixture();
        var w = f.World.CreateObject("w").AddComponent<Waiter>();
        w.Tween = f.ToX(1f, 1f);
        f.Host.Step(3);
        Assert.False(w.Done);
        // The tween ends at 1 s, in the fourth frame; the fifth leaves room for the coroutine to
        // resume.
        f.Host.Step(2);
        Assert.True(w.Done);
    }

    [Fact]
    public void Shakes_move_away_and_return_exactly_to_the_start()
    {
        using var f = new TweenFixture(1f / 60f);
        var t = f.World.CreateObject("title").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.LocalRotation = Mathx.Euler(0, 0, 10);
        var start = t.LocalRotation;
        t.DOShakePosition(1f, 1f, 10, 90f);
        t.DOShakeRotation(0.4f, new Vector3(0, 0, 60));
        float maxOffset = 0f, maxTilt = 0f;
        // Thirty frames are 0.5 s, which spans the whole 0.4 s rotation shake and half of the
        // position shake. The 40 frames after the loop take both past their ends.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            maxOffset = MathF.Max(maxOffset, Vector3.Distance(t.LocalPosition, new Vector3(1, 2, 3)));
            var e = Mathx.ToEuler(t.LocalRotation);
            // DeltaAngle compares around the circle, so an angle read back as 359.99 counts as
            // nearly 0.
            Assert.True(MathF.Abs(Mathx.DeltaAngle(0, e.X)) < 0.01f && MathF.Abs(Mathx.DeltaAngle(0, e.Y)) < 0.01f, "shakes only about z");
            maxTilt = MathF.Max(maxTilt, MathF.Abs(Mathx.DeltaAngle(10, e.Z)));
        }
        f.Host.Step(40);
        // The lower bound shows that it really shook, the upper one that the offset stayed within
        // the strength of 1 plus rounding.
        Assert.InRange(maxOffset, 0.2f, 1.01f);
        Assert.InRange(maxTilt, 10f, 60.01f);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.Equal(start, t.LocalRotation);
    }

    [Fact]
    public void Punch_springs_back_to_the_start()
    {
        using var f = new TweenFixture(1f / 60f);
        var t = f.World.CreateObject("p").Transform;
        t.DOPunchScale(new Vector3(0.5f), 0.5f);
        f.Host.Step(5);
        Assert.True(t.LocalScale.X > 1.1f);
        // That makes 35 frames, about 0.58 s, so the 0.5 s punch is over and the scale must be
        // exactly one again.
        f.Host.Step(30);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
