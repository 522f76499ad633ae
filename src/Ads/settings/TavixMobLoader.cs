using Engine.Assets;
using Engine;

namespace Tavix.Mob;

/// <summary>The data asset that carries the layer's settings, stored under <see cref="DEFAULT_ASSET_NAME"/>.</summary>
public sealed class TavixMobLoader : DataAsset
{
    public const string DEFAULT_ASSET_NAME = "TavixMobLoader";
    /// <summary>Where the asset sits under the content folder.</summary>
    public const string ASSET_PATH = "Settings/" + DEFAULT_ASSET_NAME;

    public TavixSettings? _settings;

    public TavixSettings? GetSettings() => _settings;
}
