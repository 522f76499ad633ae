using Engine;
using Tavix;

namespace Gyro;

/// <summary>How hard this top or obstacle throws back a top that hits it.</summary>
public sealed class CollisionProperty : Component
{
    public FloatReference bounceScale = new(1f);
}
