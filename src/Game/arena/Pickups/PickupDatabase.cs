using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>
/// The pickups that may appear in a battle. <see cref="pickupTypes"/> names the kind of each template
/// at the same position, so a kind can be looked up without building the template.
/// </summary>
public sealed class PickupDatabase : DataAsset
{
    public List<Template> pickupList = new();
    public List<PickupType> pickupTypes = new();

    /// <summary>An entry drawn uniformly, or null for an empty list.</summary>
    public Template? GetRandomPickup(GameRandom random) =>
        pickupList.Count == 0 ? null : pickupList[random.Range(0, pickupList.Count)];

    /// <summary>The first template of the given kind, or null.</summary>
    public Template? GetPickupTemplate(PickupType? type)
    {
        if (type is null) return null;
        int n = Math.Min(pickupList.Count, pickupTypes.Count);
        for (int i = 0; i < n; i++)
            if (ReferenceEquals(pickupTypes[i], type)) return pickupList[i];
        return null;
    }
}
