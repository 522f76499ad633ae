using Engine.Assets;
using Engine;

namespace Tavix;

/// <summary>A shared flag. It has no ApplyChange: adding makes no sense for a boolean.</summary>
public sealed class BoolVariable : DataAsset
{
    public bool Value;

    public void SetValue(bool value) => Value = value;
    public void SetValue(BoolVariable value) => Value = value.Value;
}
