using Engine;
using Engine.UIKit;

/// <summary>At creation: adds the AR scene's UI package, before the name tags that use it start.</summary>
public sealed class ArPackages : Component
{
    public const string Path = "UI/ARCamera";

    protected override void Awake() => KitPackages.Of(World).AddPackage(Path);
}
