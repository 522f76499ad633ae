/*
 * Flags for locked axes. Rigidbody.Mask tests them by bit number, 1 to 3 for position x, y, z and
 * 4 to 6 for rotation, so the values must keep this order.
 */
namespace Engine.Physics;

/// <summary>World-axis motion a <see cref="Rigidbody"/> may not take.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
