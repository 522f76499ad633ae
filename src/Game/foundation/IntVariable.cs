using Engine.Assets;
using Engine;

namespace Tavix;

/// <summary>A shared integer that every component referencing the same asset sees (round number, coins).</summary>
public sealed class IntVariable : DataAsset
{
    public int Value;

    public void SetValue(int value) => Value = value;
    public void SetValue(IntVariable value) => Value = value.Value;
    public void ApplyChange(int amount) => Value = Saturating.Add(Value, amount);
    public void ApplyChange(IntVariable amount) => Value = Saturating.Add(Value, amount.Value);
}
