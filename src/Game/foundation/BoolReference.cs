namespace Tavix;

/// <summary>
/// A designer choice between a fixed bool and a shared BoolVariable. The variable is read at every access,
/// so a change made elsewhere is seen at once.
/// </summary>
public sealed class BoolReference
{
    public bool UseConstant = true;
    public bool ConstantValue;
    public BoolVariable? Variable;

    public BoolReference() { }
    public BoolReference(bool value) { ConstantValue = value; }

    /// <summary>The constant, or the variable's current value (the type's zero when no variable is set).</summary>
    public bool Value => UseConstant ? ConstantValue : Variable is null ? default : Variable.Value;

    public static implicit operator bool(BoolReference reference) => reference.Value;
}
