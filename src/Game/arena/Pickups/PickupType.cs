using Engine.Assets;

namespace Gyro;

/// <summary>A kind of pickup, shared by its templates: its display name.</summary>
public sealed class PickupType : DataAsset
{
    public string pickupName = "";
}
