namespace Tavix;

/// <summary>
/// A designer choice between a fixed int and a shared IntVariable. The variable is read at every access,
/// so a change made elsewhere is seen at once.
/// </summary>
public sealed class IntReference
{
    public bool UseConstant = true;
    public int ConstantValue;
    public IntVariable? Variable;

    public IntReference() { }
    public IntReference(int value) { ConstantValue = value; }

    /// <summary>The constant, or the variable's current value (the type's zero when no variable is set).</summary>
    public int Value => UseConstant ? ConstantValue : Variable is null ? default : Variable.Value;

    public static implicit operator int(IntReference reference) => reference.Value;
}
