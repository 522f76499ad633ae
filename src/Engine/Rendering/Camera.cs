using System.Numerics;
using Engine.Runtime;

namespace Engine.Rendering;

public enum CameraClear { SolidColor, DepthOnly, Nothing }

/// <summary>
/// A view into the world. Cameras draw in <see cref="Depth"/> order; each sees the layers in its
/// <see cref="CullingMask"/>. Screen points are pixels of the window, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;
    public CameraClear Clear = CameraClear.SolidColor;
    /// <summary>Clear colour (the top of the sky gradient when <see cref="ClearGradientBottom"/> is set).</summary>
    public Color ClearColor = new(0x14 / 255f, 0x1a / 255f, 0x33 / 255f);
    public Color? ClearGradientBottom;
    /// <summary>A live picture drawn after clearing, behind everything this camera draws (the AR camera's picture).</summary>
    public Backdrop? Backdrop;
    /// <summary>Lower depths draw first.</summary>
    public float Depth;
    /// <summary>Bit per layer; -1 sees everything.</summary>
    public int CullingMask = -1;
    public bool Orthographic;
    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize = 5f;
    /// <summary>When set, the camera draws into this picture (before the window's cameras) instead of the window.</summary>
    public RenderTexture? TargetTexture;

    /// <summary>The main camera: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main(World world)
    {
        var cams = RenderScene.Of(world).Cameras;
        // By index: the list is an interface here, and its enumerator would be boxed every call.
        for (int i = 0; i < cams.Count; i++) if (cams[i].GameObject.Tag == "MainCamera") return cams[i];
        return cams.Count > 0 ? cams[0] : null;
    }

    /// <summary>Whether an object on <paramref name="layer"/> is drawn by this camera.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    public float Aspect => TargetTexture is { } t ? t.Width / (float)t.Height
        : World.Device.ScreenHeight <= 0 ? 1f : World.Device.ScreenWidth / (float)World.Device.ScreenHeight;

    /// <summary>Pixel size of what the camera draws into: its target picture, else the window.</summary>
    public int PixelWidth => TargetTexture?.Width ?? World.Device.ScreenWidth;
    public int PixelHeight => TargetTexture?.Height ?? World.Device.ScreenHeight;

    /// <summary>Pixels (bottom-left origin) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float w = PixelWidth, h = PixelHeight;
        float halfH = HalfHeightAt(local.Z), halfW = halfH * Aspect;
        if (MathF.Abs(halfH) < 1e-9f) return new Vector3(w * 0.5f, h * 0.5f, local.Z);
        return new Vector3((local.X / halfW + 1f) * 0.5f * w, (local.Y / halfH + 1f) * 0.5f * h, local.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float w = Math.Max(1, PixelWidth), h = Math.Max(1, PixelHeight);
        float nx = screen.X / w * 2f - 1f, ny = screen.Y / h * 2f - 1f;
        Quaternion rot = Transform.Rotation;
        if (Orthographic)
        {
            var offset = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f);
            return new Ray(Transform.Position + Vector3.Transform(offset, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);
        var dir = new Vector3(nx * t * Aspect, ny * t, 1f);
        return new Ray(Transform.Position, Mathx.Normalize(Vector3.Transform(dir, rot)));
    }

    float HalfHeightAt(float depth) =>
        Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);

    /// <summary>When enabled: joins the world's render list.</summary>
    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);
    /// <summary>When disabled or destroyed: leaves the render list.</summary>
    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
