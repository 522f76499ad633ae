namespace Tavix;

/// <summary>The local axis an angle rotator turns about.</summary>
public enum RotateAxis
{
    x = 0,
    y = 1,
    z = 2,
}
