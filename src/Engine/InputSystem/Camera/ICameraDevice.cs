using Engine.Rendering;

namespace Engine.InputSystem;

/// <summary>
/// A camera's live picture. <see cref="TryGetFrame"/> copies the newest picture into a frame without
/// waiting; it returns false when none came since the last call. Frames are only shown, never kept.
/// </summary>
public interface ICameraDevice : IDisposable
{
    string Name { get; }
    int Width { get; }
    int Height { get; }
    /// <summary>Degrees the picture must be turned back to stand upright (0 on a desktop webcam).</summary>
    int RotationAngle { get; }
    bool TryGetFrame(VideoFrame into);
}
