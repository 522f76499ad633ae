using Engine;

namespace Gyro;

/// <summary>
/// The scene's handle on parts of the stage, which is built after the scene's event bindings are
/// made: the round loop's events reach the stage's pin spawners through it.
/// </summary>
public sealed class StageHooks : Component
{
    /// <summary>Rebuilds the pins of every pin spawner on the stage.</summary>
    public void ResetBowlings()
    {
        foreach (var spawner in World.FindObjectsOfType<BowlingSpawner>())
            spawner.Reset();
    }
}
