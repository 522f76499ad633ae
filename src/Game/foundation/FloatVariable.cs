using Engine.Assets;
using Engine;

namespace Tavix;

/// <summary>A shared float held in memory while the asset is loaded (the battle's round time).</summary>
public sealed class FloatVariable : DataAsset
{
    public float Value;

    public void SetValue(float value) => Value = value;
    public void SetValue(FloatVariable value) => Value = value.Value;
    public void ApplyChange(float amount) => Value += amount;
    public void ApplyChange(FloatVariable amount) => Value += amount.Value;
}
