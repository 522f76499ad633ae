using System.Numerics;
using Engine.InputSystem;
using Engine.Rendering;

/// <summary>
/// The "camera" of a desk without a webcam: shows the generated room's panorama as a lens with the
/// 3D camera's field of view would see it in the direction the view points, so the room turns
/// exactly as the 3D world does. A new picture is made only when the view turned.
/// </summary>
public sealed class GeneratedRoom : ICameraDevice
{
    readonly byte[] _panorama;
    readonly Func<Quaternion> _view;
    readonly Vector3[] _rays;
    Quaternion _last = new(float.NaN, 0, 0, 0);

    public GeneratedRoom(byte[] panorama, Func<Quaternion> view, float fieldOfView, float aspect, int height = 480)
    {
        _panorama = panorama;
        _view = view;
        Height = height;
        Width = Math.Max(2, (int)MathF.Round(height * aspect));
        _rays = new Vector3[Width * Height];
        float ty = MathF.Tan(fieldOfView * MathF.PI / 360f), tx = ty * Width / Height;
        for (int j = 0; j < Height; j++)
            for (int i = 0; i < Width; i++)
                _rays[j * Width + i] = Vector3.Normalize(new Vector3((2f * (i + 0.5f) / Width - 1f) * tx, (1f - 2f * (j + 0.5f) / Height) * ty, 1f));
    }

    public string Name => "generated room";
    public int Width { get; }
    public int Height { get; }
    public int RotationAngle => 0;

    public bool TryGetFrame(VideoFrame into)
    {
        var q = _view();
        if (q == _last && into.Width == Width && into.Height == Height) return false;
        _last = q;
        into.Resize(Width, Height);
        Render(q, into.Pixels);
        into.MarkChanged();
        return true;
    }

    void Render(Quaternion q, byte[] dst)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        var pano = _panorama;
        for (int p = 0; p < _rays.Length; p++)
        {
            var d = Vector3.TransformNormal(_rays[p], m);
            int face = RoomPanorama.Lookup(d, out float fs, out float ft);
            // Bilinear between the four nearest texels of the face (edges clamp within the face).
            const int F = RoomPanorama.Face;
            float x = (fs + 1f) * 0.5f * F - 0.5f, y = (ft + 1f) * 0.5f * F - 0.5f;
            int x0 = Math.Clamp((int)x, 0, F - 2), y0 = Math.Clamp((int)y, 0, F - 2);
            float fx = Math.Clamp(x - x0, 0f, 1f), fy = Math.Clamp(y - y0, 0f, 1f);
            int i00 = ((face * F + y0) * F + x0) * 4, i10 = i00 + 4, i01 = i00 + F * 4, i11 = i01 + 4, o = p * 4;
            for (int c = 0; c < 3; c++)
            {
                float top = pano[i00 + c] + (pano[i10 + c] - pano[i00 + c]) * fx;
                float bottom = pano[i01 + c] + (pano[i11 + c] - pano[i01 + c]) * fx;
                dst[o + c] = (byte)(top + (bottom - top) * fy + 0.5f);
            }
            dst[o + 3] = 255;
        }
    }

    public void Dispose() { }
}
