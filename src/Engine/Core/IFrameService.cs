using Engine.Runtime;

namespace Engine;

/// <summary>
/// A world-wide service that needs a turn every frame (completing network requests, simulated sensors).
/// Add it with <see cref="World.AddFrameService"/>.
/// </summary>
public interface IFrameService
{
    /// <summary>Runs once per frame, after the frame's input is read and before Start, UI events and Update.</summary>
    void OnFrame(World world);
}
