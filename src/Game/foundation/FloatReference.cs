namespace Tavix;

/// <summary>
/// A designer choice between a fixed float and a shared FloatVariable. The variable is read at every access,
/// so a change made elsewhere is seen at once.
/// </summary>
public sealed class FloatReference
{
    public bool UseConstant = true;
    public float ConstantValue;
    public FloatVariable? Variable;

    public FloatReference() { }
    public FloatReference(float value) { ConstantValue = value; }

    /// <summary>The constant, or the variable's current value (the type's zero when no variable is set).</summary>
    public float Value => UseConstant ? ConstantValue : Variable is null ? default : Variable.Value;

    public static implicit operator float(FloatReference reference) => reference.Value;
}
