/*
 * Checks the camera's mapping between world and screen, the choice of the main camera and the
 * drawing order. The projection tests share Setup, which fixes a portrait screen of 720 × 1280 and
 * aims the camera at the world origin. The selection tests use a bare host, since they depend only
 * on tags, enabled state, depth and creation order.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine;

namespace Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose of it; the camera lives in that host's
    /// world.
    /// </summary>
    static (HeadlessHost host, Camera cam) Setup()
    {
        var host = new HeadlessHost();
        host.World.Device.ScreenWidth = 720;
        host.World.Device.ScreenHeight = 1280;
        var cam = host.World.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero);
        return (host, cam);
    }

    [Fact]
    public void A_point_ahead_is_at_the_centre_and_right_and_up_map_to_right_and_up()
    {
        var (host, cam) = Setup();
        using var _ = host;
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(360f, centre.X, 2);
        Assert.Equal(640f, centre.Y, 2);
        // Z is the depth in world units: from (0, 5, −10) to the origin it is √(25 + 100) ≈ 11.18.
        Assert.Equal(MathF.Sqrt(125f), centre.Z, 3);
        var rightUp = cam.WorldToScreenPoint(new Vector3(1, 1, 0));
        // Screen y grows upward, so a higher point has a larger Y.
        Assert.True(rightUp.X > 360f && rightUp.Y > 640f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 1200f)]
    [InlineData(700f, 30f)]
    public void ScreenPointToRay_passes_through_the_world_point_that_projects_there(float x, float y)
    {
        var (host, cam) = Setup();
        using var _ = host;
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Any point on the ray projects to the same pixel, so the distance of 7 is arbitrary as
        // long as it lies ahead of the camera.
        var back = cam.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void Main_prefers_the_enabled_camera_tagged_MainCamera()
    {
        using var host = new HeadlessHost();
        var first = host.World.CreateObject("a").AddComponent<Camera>();
        var tagged = host.World.CreateObject("b");
        tagged.Tag = "MainCamera";
        var main = tagged.AddComponent<Camera>();
        Assert.Same(main, Camera.Main(host.World));
        main.Enabled = false;
        // With the tagged camera disabled, the choice falls back to an enabled one without the
        // tag; once that object is inactive too, the result is null.
        Assert.Same(first, Camera.Main(host.World));
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main(host.World));
    }

    [Fact]
    public void Cameras_sort_by_depth_then_creation()
    {
        using var host = new HeadlessHost();
        var a = host.World.CreateObject("a").AddComponent<Camera>();
        var b = host.World.CreateObject("b").AddComponent<Camera>();
        var c = host.World.CreateObject("c").AddComponent<Camera>();
        a.Depth = 2; b.Depth = -1; c.Depth = 2;
        var sorted = new List<Camera>();
        RenderScene.Of(host.World).SortedCameras(sorted);
        // Lower depth comes first, and a and c tie at 2, so their creation order decides.
        Assert.Equal(new[] { b, a, c }, sorted);
    }
}
