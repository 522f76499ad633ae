/*
 * Keeps a symmetric 32 by 32 bit table of layer pairs that ignore each other; IgnoreLayerCollision
 * edits it and LayersCollide reads it.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly uint[] _ignoreLayers = new uint[32];

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (triggers included).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            Log.Warning($"IgnoreLayerCollision: layers must be 0..31 (got {a}, {b})");
            return;
        }
        // Both rows change so lookups work in either order: (2, 5) touches bit 5 of row 2 and bit
        // 2 of row 5.
        if (ignore) { _ignoreLayers[a] |= 1u << b; _ignoreLayers[b] |= 1u << a; }
        else { _ignoreLayers[a] &= ~(1u << b); _ignoreLayers[b] &= ~(1u << a); }
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and < 32 && b is >= 0 and < 32 && (_ignoreLayers[a] & (1u << b)) != 0;

    /// <summary>
    /// Expects layers within 0..31, as it does no range check.
    /// </summary>
    internal bool LayersCollide(int a, int b) => (_ignoreLayers[a] & (1u << b)) == 0;

    static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
