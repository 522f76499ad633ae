/*
 * Turns a package item into a live object: a picture becomes an image, and any other kind goes
 * through the component path, which reads the item's JSON layout. That path creates the object,
 * adds controllers, children, gears and transitions in that order, then runs the construction hook
 * and starts autoplay. One counter per builder bounds how deep component builds may nest.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Runtime;

namespace Engine.UIKit;

/// <summary>Builds toolkit objects from package items (the format is in docs/uikit.md).</summary>
sealed partial class KitBuilder
{
    readonly World _world;
    readonly KitPackages _packages;
    readonly KitPackage _package;
    int _depth;

    public KitBuilder(World world, KitPackages packages, KitPackage package)
    {
        _world = world; _packages = packages; _package = package;
    }

    public KitObject? Build(KitPackageItem item)
    {
        if (item.Kind == KitItemKind.Picture)
        {
            var img = new KitImage(_world, item.Name) { Picture = item.PicturePath, ResourceUrl = _package.UrlOf(item.Name) };
            img.SetSize(item.Size.X, item.Size.Y);
            return img;
        }
        return BuildComponent(item);
    }

    KitComponent? BuildComponent(KitPackageItem item)
    {
        // The 17th component build open at once is refused, whether or not an item really contains
        // itself. The count is put back by hand because the finally below covers only the try
        // block.
        if (++_depth > 16) { _depth--; Log.Error($"UI: {_package.UrlOf(item.Name)} nests itself"); return null; }
        try
        {
            var o = item.Layout!;
            string url = _package.UrlOf(item.Name);
            bool button = KitJson.Str(o["extension"]) == "button";
            KitComponent com;
            if (_packages.ExtensionOf(url) is { } make)
            {
                // The parameterless KitComponent constructor reads World.Current and throws when
                // there is none, so the world is entered around the call.
                using (_world.Enter()) com = make();
                com.Name = item.Name;
            }
            else com = button ? new KitButton(_world, item.Name) : new KitComponent(_world, item.Name);
            com.ResourceUrl = url;
            com.SetSize(item.Size.X, item.Size.Y);
            if (com is KitButton b) b.Mode = KitJson.Str(o["mode"]) == "check" ? KitButtonMode.Check : KitButtonMode.Common;
            if (o["controllers"] is JsonArray cs)
                foreach (var c in cs.OfType<JsonObject>())
                    com.ControllerList.Add(new KitController(KitJson.Str(c["name"]) ?? "c", KitJson.Strings(c["pages"])));
            // Gears wait here until the children are in place, because a KitGear records its
            // target's current position, size and look as the designed one.
            var gears = new List<(KitObject, JsonArray)>();
            if (o["children"] is JsonArray kids)
                foreach (var k in kids.OfType<JsonObject>())
                {
                    var child = BuildChild(k);
                    if (child is null) continue;
                    com.AddChild(child);
                    if (k["gears"] is JsonArray g) gears.Add((child, g));
                }
            foreach (var (child, g) in gears) AddGears(com, child, g);
            if (o["transitions"] is JsonArray ts)
                foreach (var t in ts.OfType<JsonObject>()) com.TransitionList.Add(ReadTransition(com, t));
            if (o["alpha"] is { } a) com.Alpha = KitJson.Num(a, 1f);
            // KitButton's hook reads its title child and selects a controller page, so it has to
            // follow children and gears.
            com.OnConstructed();
            foreach (var t in com.TransitionList) if (t.AutoPlay) t.Play();
            return com;
        }
        finally { _depth--; }
    }
}
