/*
 * Exercises the AR scene: how the phone's attitude turns the view, where the target and its arrow
 * appear, how tops are switched and fired, and which picture stands behind them. ArCameraRig
 * supplies the clock, the webcam list and the permission answer, and these have to be set before
 * the scene loads. Look feeds a gyro attitude and steps one frame, so the checks after it see the
 * result of that same frame. The expected directions are world vectors with Z ahead, X to the
 * right and Y up, compared through the tolerance in Near.
 */
using System.Numerics;
using Engine;
using Engine.InputSystem;

namespace Game.Tests.LaunchBattle;

public class ArCameraTests
{
    /// <summary>
    /// Each row gives pitch and yaw, then the expected forward vector. Pitch −90 is level, so −135
    /// looks 45 degrees up and both Y and Z become 0.7071, the sine and cosine of 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(-90, 0, 0, 0, 1)]      // upright: the horizon ahead
    [InlineData(-90, 90, 1, 0, 0)]     // turned right: the view turns right
    [InlineData(-90, -90, -1, 0, 0)]
    [InlineData(-90, 180, 0, 0, -1)]
    [InlineData(-135, 0, 0, 0.7071, 0.7071)] // top edge toward the player: the view looks up
    [InlineData(-45, 0, 0, -0.7071, 0.7071)]
    [InlineData(0, 0, 0, -1, 0)]       // lying face up: the back camera looks at the floor
    public void The_attitude_turns_the_view_as_the_phone_turns(float pitch, float yaw, float x, float y, float z)
    {
        var q = ArCameraRules.CameraRotation(SensorSimulator.AttitudeFor(pitch, 0, yaw), new Vector3(90, 0, 0));
        // Rotating the unit Z axis gives the direction the camera faces, which is easier to
        // compare than the quaternion, where q and −q mean the same turn.
        var f = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(new Vector3(x, y, z), f, new Near(1e-3f));
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(21, true)]
    public void The_arrow_shows_past_20_degrees_and_updates_in_the_frame_the_camera_turned(float yaw, bool shown)
    {
        using var rig = new ArCameraRig().Load();
        var target = rig.Targets.Target!;
        target.Position = new Vector3(0, 0, 5); // straight ahead of an upright phone
        // With the target on the Z axis, the yaw equals the angle between view and target, so 19
        // and 21 fall on either side of the 20 degree limit. Look steps a single frame, so an
        // arrow that lagged one frame behind would fail here.
        rig.Look(-90, yaw);
        Assert.Equal(shown, rig.Targets.Arrow!.ActiveSelf);
        Assert.Equal(shown, ArCameraRules.ArrowShown(rig.Camera.Transform.Forward, target.Position));
        if (shown) // it points along minus ((target − camera) − forward)
            Assert.Equal(Vector3.Normalize(ArCameraRules.ArrowUp(target.Position, rig.Camera.Transform.Forward)), rig.Targets.Arrow.Transform.Up, new Near(1e-3f));
    }

    [Fact]
    public void The_target_stands_around_the_camera_facing_it()
    {
        using var rig = new ArCameraRig().Load();
        var t = rig.Targets.Target!;
        float flat = new Vector2(t.Position.X, t.Position.Z).Length();
        // Dividing X and Z by 5 and Y by 1.5 turns the flattened shell around the camera into a
        // unit sphere, so the length must be 1 wherever the target was placed. For example, (3, 0,
        // 4) becomes (0.6, 0, 0.8), with length 1.
        Assert.InRange(new Vector3(t.Position.X / 5, t.Position.Y / 1.5f, t.Position.Z / 5).Length(), 0.999f, 1.001f);
        Assert.InRange(MathF.Abs(t.Position.Y), 0f, 1.5001f);
        Assert.True(flat > 0 || MathF.Abs(t.Position.Y) > 0);
        // The camera is taken to be at the origin, so −Position points from the target to it; a
        // dot product near 1 means that the two directions agree.
        Assert.True(Vector3.Dot(t.Forward, Vector3.Normalize(-t.Position)) > 0.999f);
    }

    [Fact]
    public void After_the_fifteenth_top_the_switch_shows_the_first_again()
    {
        using var rig = new ArCameraRig().Load();
        var seen = new List<int> { rig.Touch.BallModel };
        // Starting from model 1, fifteen switches record sixteen values: 1 to 15 and then 1 again.
        for (int i = 0; i < 15; i++) { rig.Touch.OnADdBall(); seen.Add(rig.Touch.BallModel); }
        Assert.Equal(Enumerable.Range(1, 15).Append(1), seen);
        // Switching must remove the earlier model; otherwise several tops would hang under the
        // camera after the loop.
        Assert.Single(rig.Camera.Transform.Children, c => c.Name.StartsWith("tuoluo"));
        var ball = rig.Touch.Ball!;
        Assert.Equal((new Vector3(0, -0.24f, 0.6f), new Vector3(0.5f)), (ball.LocalPosition, ball.LocalScale));
    }

    /// <summary>
    /// The limit is exclusive: at exactly 1579449600000 ms the entry is still hidden, and one
    /// millisecond later it shows.
    /// </summary>
    [Theory]
    [InlineData(1579449600000L, false)]
    [InlineData(1579449600001L, true)]
    public void The_battle_entry_shows_only_after_its_date(long ms, bool shown)
    {
        using var rig = new ArCameraRig(clockMs: ms).Load();
        Assert.Equal(shown, rig.Touch.battle!.ActiveSelf);
    }

    [Fact]
    public void A_fired_top_flies_straight_along_the_view_and_is_gone_after_ten_seconds()
    {
        using var rig = new ArCameraRig().Load();
        // Turns the view off the Z axis first, so a top that flew along a fixed world direction
        // would be caught.
        rig.Look(-90, 30);
        var forward = rig.Camera.Transform.Forward;
        rig.Touch.OnFire();
        var (copy, _) = Assert.Single(rig.Touch.Fired);
        var start = copy.Transform.Position;
        rig.Hub.Host.StepSeconds(1f);
        var a = copy.Transform.Position;
        rig.Hub.Host.StepSeconds(1f);
        var b = copy.Transform.Position;
        var d1 = a - start; var d2 = b - a;
        Assert.True(d1.Length() > 0.1f);
        Assert.Equal(Vector3.Normalize(forward), Vector3.Normalize(d1), new Near(1e-2f)); // straight, no fall
        // Equal distances in two successive seconds, to two decimals, mean that the top neither
        // slows down nor speeds up.
        Assert.Equal(d1.Length(), d2.Length(), 2);
        Assert.NotNull(World(rig).Find("fa_clip"));
        // Brings the time since firing to about 11 seconds, past the ten-second lifetime.
        rig.Hub.Host.StepSeconds(9f);
        Assert.True(copy.IsDestroyed);
        Assert.Null(World(rig).Find("fa_clip")); // the whoosh went after 4 s
    }

    static Engine.Runtime.World World(ArCameraRig rig) => rig.World;

    [Fact]
    public void Without_a_webcam_the_generated_room_shows_and_turns_with_the_view_without_asking()
    {
        using var rig = new ArCameraRig().Load();
        Assert.Equal(0, rig.Asked);
        var frame = rig.Camera.Backdrop!.Frame!;
        Assert.True(frame.Width > 0 && frame.Height == 480);
        var ahead = Sky(frame);
        // The same frame object is read again after the turn, so the test relies on the room being
        // redrawn into the existing buffer rather than into a new one.
        rig.Look(-90, 180);
        var behind = Sky(frame);
        Assert.True(ahead > 0.5f, $"the window's sky ahead ({ahead})");
        Assert.True(behind < 0.1f, $"the door behind ({behind})");
    }

    // Share of pixels in the picture's middle band that are sky blue.
    static float Sky(Engine.Rendering.VideoFrame f)
    {
        // Samples rows from 30% to 50% of the height and columns from 10% to 40% of the width. In
        // a frame 480 high, those are rows 144 to 239.
        int n = 0, blue = 0;
        for (int y = f.Height * 3 / 10; y < f.Height / 2; y++)
            for (int x = f.Width / 10; x < f.Width * 4 / 10; x++)
            {
                int o = (y * f.Width + x) * 4; n++;
                // Each pixel takes four bytes, and it counts as sky when the byte at offset 2
                // exceeds the one at offset 0 by more than 40, which leaves out greys and
                // near-greys.
                if (f.Pixels[o + 2] > f.Pixels[o] + 40) blue++;
            }
        return blue / (float)n;
    }

    [Fact]
    public void A_webcam_setting_off_takes_the_room_path()
    {
        using var rig = new ArCameraRig(webcam: true);
        // A webcam is present, so only the setting "0" can lead to the generated room. It replaces
        // the rig's lookup before Load, because the scene makes its choice while it starts.
        rig.Service.Env = v => v == ArCameraService.EnvVar ? "0" : null;
        rig.Load();
        Assert.Equal(0, rig.Asked);
        Assert.NotNull(rig.Camera.Backdrop!.Frame);
    }

    [Fact]
    public void A_refused_webcam_leaves_the_picture_empty()
    {
        using var rig = new ArCameraRig(webcam: true, answer: false).Load();
        // The refusal is given at once inside the question, and the extra frames show that the
        // scene neither asks again nor falls back to the generated room.
        rig.Hub.Host.Step(10);
        Assert.Equal(1, rig.Asked);
        Assert.Null(rig.Camera.Backdrop!.Frame);
        Assert.Equal(ArCameraService.Answer.Refused, rig.Service.Permission);
    }

    [Fact]
    public void The_gate_asks_once_at_a_time_stays_after_a_refusal_and_asks_again_on_a_click()
    {
        // No answer is given in advance, so the rig keeps the callback in Pending and the question
        // stays open until the test answers it.
        using var rig = new ArCameraRig(webcam: true).Load("ARGate");
        rig.Hub.Host.Step(20);
        Assert.Equal(1, rig.Asked); // still open: no second question
        rig.Pending!(false);
        rig.Hub.Host.Step(20);
        Assert.Equal((1, "ARGate"), (rig.Asked, rig.World.Scenes.ActiveScene));
        rig.Hub.Host.Click(new Vector2(100, 100));
        Assert.Equal(2, rig.Asked);
    }

    [Fact]
    public void Without_a_webcam_the_gate_moves_on_to_the_scene()
    {
        using var rig = new ArCameraRig().Load("ARGate");
        rig.Hub.Host.StepSeconds(0.5f);
        Assert.Equal(("ARCamera", 0), (rig.World.Scenes.ActiveScene, rig.Asked));
    }

    /// <summary>
    /// The picture turns by minus the camera angle. At 90 and 270 degrees its width and height
    /// swap, so a turned picture still fills the screen; at 180 they stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(90, -90, true)]
    [InlineData(180, -180, false)]
    [InlineData(270, -270, true)]
    public void The_picture_turns_back_by_the_camera_angle_and_swaps_its_size_on_quarter_turns(int angle, float rotation, bool swapped)
    {
        using var rig = new ArCameraRig().Load();
        var fake = new FakeCamera { RotationAngle = angle };
        rig.Background.Use(fake);
        rig.Hub.Host.Step();
        var b = rig.Camera.Backdrop!;
        float w = rig.World.Device.ScreenWidth, h = rig.World.Device.ScreenHeight;
        if (angle == 0) Assert.Equal((0f, Vector2.Zero), (b.Rotation, b.Size)); // the designed size stays
        else Assert.Equal((rotation, swapped ? new Vector2(h, w) : new Vector2(w, h)), (b.Rotation, b.Size));
        Assert.Equal(angle, rig.Background.lastRotationAngle);
    }

    [Fact]
    public void Leaving_the_scene_releases_the_camera()
    {
        using var rig = new ArCameraRig().Load();
        var fake = new FakeCamera();
        // Use hands the camera over to the background, which then has to dispose it when its scene
        // goes away.
        rig.Background.Use(fake);
        rig.World.Scenes.LoadSceneImmediate("MAINUI");
        Assert.True(fake.Disposed);
    }

    [Fact]
    public void A_chaser_with_nothing_to_chase_idles_and_warns_once()
    {
        using var rig = new ArCameraRig().Load();
        var lines = new List<string>();
        using var sink = Log.AddSink((lvl, msg) => { if (lvl == LogLevel.Warning) lines.Add(msg); });
        var go = new GameObject(rig.World, "Chaser");
        var c = go.AddComponent<Testlook>();
        // Several frames are run so that a warning repeated on each frame would show up as more
        // than one line.
        rig.Hub.Host.Step(5);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Single(lines, l => l.Contains("Player"));
    }
}

sealed class Near(float eps) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
    /// <summary>
    /// Two vectors within the tolerance count as equal and equal values must share a hash, so a
    /// constant is the simple choice that keeps that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
