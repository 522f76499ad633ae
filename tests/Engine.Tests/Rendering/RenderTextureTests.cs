/*
 * Covers two features in a headless host: rendering to a texture with its queued captures, and the
 * simulated phone's reading of pointer flicks. Captures report through a callback, so the tests
 * collect the results and check that every request asserted on gets an answer, even after release
 * or an exception. The shake test moves the pointer between two frames and reads the acceleration
 * after the second.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Runtime;
using Engine;

namespace Engine.Tests.Rendering;

public sealed class RenderTextureTests
{
    [Fact]
    public void A_camera_with_a_target_takes_the_picture_s_aspect_and_headless_captures_fail_at_once()
    {
        using var host = new HeadlessHost(_ => { }, new WorldOptions());
        var cam = host.World.CreateObject("Cam").AddComponent<Camera>();
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, cam.Aspect);
        Assert.Equal((200, 100), (cam.PixelWidth, cam.PixelHeight));
        // A point straight ahead falls in the middle of the 200 by 100 picture, and z keeps its
        // distance of 5.
        Assert.Equal(new Vector3(100f, 50f, 5f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)));
        // Starting from null tells a callback that never ran from one that reported failure, since
        // Assert.False rejects null too.
        bool? result = null;
        cam.TargetTexture.Capture("/tmp/never.png", ok => result = ok);
        host.Step();
        Assert.False(result);
        Assert.False(cam.TargetTexture.HasPendingCaptures);
    }

    [Fact]
    public void A_released_picture_fails_its_pending_and_later_captures()
    {
        var t = new RenderTexture(8, 8);
        var results = new List<bool>();
        t.Capture("a.png", results.Add);
        t.Release();
        t.Capture("b.png", results.Add);
        // The first false comes from releasing with a capture still pending, the second from
        // asking after release.
        Assert.Equal(new[] { false, false }, results);
        Assert.StartsWith(RenderTexture.SpritePrefix, t.Sprite);
    }

    [Fact]
    public void A_failing_save_or_callback_does_not_stop_the_other_captures()
    {
        var t = new RenderTexture(8, 8);
        var results = new List<bool>();
        t.Capture("bad.png", _ => throw new InvalidOperationException("boom"));
        t.Capture("good.png", results.Add);
        // Saving bad.png throws, and so does that capture's callback. Neither may escape or keep
        // good.png from being saved and reported.
        t.CompleteCaptures(path => path == "good.png" ? true : throw new IOException("disk full"));
        Assert.Equal(new[] { true }, results);
    }
}

public sealed class PointerShakeTests
{
    [Theory]
    // pointer rise in one frame (share of the screen height) -> reading along y with 48 g per screen
    [InlineData(0f, 0f)]
    [InlineData(0.01f, 0.48f)]
    [InlineData(-0.05f, -2.4f)]
    public void The_simulated_phone_reads_the_pointer_s_vertical_flick(float share, float g)
    {
        using var host = new HeadlessHost(_ => { }, new WorldOptions());
        var sim = new SensorSimulator { PointerShake = 48f };
        host.World.AddFrameService(sim);
        float h = host.World.Device.ScreenHeight;
        // The first frame only sets a starting point at mid-height. The reading comes from the
        // change in the next frame.
        host.PointerMove(new Vector2(10f, h * 0.5f));
        host.Step();
        host.PointerMove(new Vector2(10f, h * (0.5f + share)));
        host.Step();
        // The share of the height moved times 48: 0.01 gives 0.48 and -0.05 gives -2.4, compared
        // to two decimals.
        Assert.Equal(g, host.World.Input.Acceleration.Y, 2);
    }
}
