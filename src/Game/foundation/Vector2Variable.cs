/*
 * Keeps one Vector2 in a shared asset; writes replace or offset it, notifying nobody.
 */
using System.Numerics;
using Engine.Assets;
using Engine;

namespace Tavix;

/// <summary>A shared pair of floats (the touch pad's output).</summary>
public sealed class Vector2Variable : DataAsset
{
    public Vector2 Value;

    public void SetValue(Vector2 value) => Value = value;
    /// <summary>
    /// Copies the pair once; later changes to the source don't follow.
    /// </summary>
    public void SetValue(Vector2Variable value) => Value = value.Value;
    /// <summary>
    /// Adds per component, unclamped: (1, 2) plus (3, -1) gives (4, 1).
    /// </summary>
    public void ApplyChange(Vector2 amount) => Value += amount;
    public void ApplyChange(Vector2Variable amount) => Value += amount.Value;
}
