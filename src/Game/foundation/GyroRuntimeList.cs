using Gyro;

namespace Tavix;

/// <summary>The tops in play in the current round of an arena battle, dead ones included until the next round.</summary>
public sealed class GyroRuntimeList : RuntimeList<GyroController>
{
}
