namespace Gyro;

/// <summary>The push controls a driver uses: the top's movement component offers them.</summary>
public interface IGyroDrive
{
    bool isDragging { get; }
    /// <summary>Push along the arrow's current direction (nothing when a push runs).</summary>
    void StartDragging();
    void StopDragging();
    /// <summary>Reverse the arrow's sense of sweep.</summary>
    void ChangeRotateDirection();
}
