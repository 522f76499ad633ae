namespace Engine.Rendering;

/// <summary>
/// A picture that changes every frame (a camera's live picture): RGBA bytes, top row first. The
/// producer writes <see cref="Pixels"/> in place and calls <see cref="MarkChanged"/>; the renderer
/// uploads it once per change into one texture it keeps.
/// </summary>
public sealed class VideoFrame
{
    public VideoFrame(int width, int height) { Resize(width, height); }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels { get; private set; } = Array.Empty<byte>();
    /// <summary>Goes up at every change, so a renderer knows when to upload.</summary>
    public int Version { get; private set; }

    /// <summary>Gives the frame a new size (a new buffer only when the size changes).</summary>
    public void Resize(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (width == Width && height == Height && Pixels.Length == width * height * 4) return;
        Width = width; Height = height;
        Pixels = new byte[width * height * 4];
        Version++;
    }

    public void MarkChanged() => Version++;
}

/// <summary>
/// A picture drawn behind a camera's 3D world, centred on the screen: turned by <see cref="Rotation"/>
/// degrees (counter-clockwise) and drawn at <see cref="Size"/> window pixels (zero: covering the screen).
/// </summary>
public sealed class Backdrop
{
    public VideoFrame? Frame { get; set; }
    public float Rotation { get; set; }
    public System.Numerics.Vector2 Size { get; set; }
}
