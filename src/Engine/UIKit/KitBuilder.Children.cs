/*
 * Turns the JSON description of a component's child into a live KitObject. BuildChild picks a
 * builder by the "type" key, the builder reads the keys special to that type, and BuildChild then
 * applies the shared ones such as size, position and alpha. Nested children go back through
 * BuildComponent or the package registry, so descriptions can contain one another. AddGears ties a
 * built child to controllers of its parent, which must already exist on the parent by then.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.UI;

namespace Engine.UIKit;

sealed partial class KitBuilder
{
    /// <summary>
    /// Returns null, after a warning, for an unknown type or a nested source that yields no object,
    /// so the caller must be ready for a missing child. An entry without "type" is built as a
    /// graph.
    /// </summary>
    KitObject? BuildChild(JsonObject k)
    {
        string type = KitJson.Str(k["type"]) ?? "graph";
        string name = KitJson.Str(k["name"]) ?? "";
        KitObject? o = type switch
        {
            "image" => Image(k, name),
            "graph" => Graph(k, name),
            "text" => Text(k, name),
            "loader" => Loader(k, name),
            "input" => Input(k, name),
            "list" => List(k, name),
            "component" or "button" => Nested(k, name),
            _ => null,
        };
        if (o is null) { Log.Warning($"UI package '{_package.Name}': child '{name}' ({type}) skipped"); return null; }
        if (name.Length > 0) o.Name = name;
        // A true "fullScreen" makes "size" and "xy" ignored; a false one takes the ordinary path
        // below.
        if (k["fullScreen"] is { } fs && KitJson.Bool(fs, false)) o.MakeFullScreen();
        else
        {
            // The fallback is the size the builder left, so an image without "size" keeps the size
            // of its picture.
            var size = KitJson.Vec(k["size"], o.Size);
            o.SetSize(size.X, size.Y);
            o.XY = KitJson.Vec(k["xy"], Vector2.Zero);
        }
        // Pivot is written even when its key is absent, which sets it to zero. The properties
        // below are touched only when their key is present, so otherwise the builder's or nested
        // component's own values stay.
        o.Pivot = KitJson.Vec(k["pivot"], Vector2.Zero);
        if (k["scale"] is { } s) o.Scale = KitJson.Vec(s, Vector2.One);
        if (k["rotation"] is { } r) o.Rotation = KitJson.Num(r, 0f);
        if (k["alpha"] is { } a) o.Alpha = KitJson.Num(a, 1f);
        if (k["touchable"] is { } t) o.Touchable = KitJson.Bool(t, true);
        if (k["sortingOrder"] is { } so) o.SortingOrder = (int)KitJson.Num(so, 0f);
        if (k["visible"] is { } v) o.Visible = KitJson.Bool(v, true);
        return o;
    }

    KitObject Image(JsonObject k, string name)
    {
        var img = new KitImage(_world, name) { Color = KitJson.Col(k["color"], Color.White) };
        string? src = KitJson.Str(k["src"]);
        if (src != null)
        {
            var item = src.StartsWith("ui://", StringComparison.Ordinal) ? _packages.FindItem(src)?.Item : _package.GetItem(src);
            // A missing or non-picture item only logs a warning: the image is still returned
            // without a picture, so the child keeps its place in the layout.
            if (item is { Kind: KitItemKind.Picture }) { img.Picture = item.PicturePath; img.SetSize(item.Size.X, item.Size.Y); }
            else Log.Warning($"UI package '{_package.Name}': image '{name}' names no picture '{src}'");
        }
        return img;
    }

    KitObject Graph(JsonObject k, string name)
    {
        var g = new KitGraph(_world, name)
        {
            FillColor = KitJson.Col(k["color"], Color.White),
            CornerRadius = KitJson.Num(k["radius"], 0f),
            LineSize = KitJson.Num(k["line"], 0f),
            LineColor = KitJson.Col(k["lineColor"], Color.White),
            BottomEdge = KitJson.Num(k["bottomEdge"], 0f),
            BottomEdgeColor = KitJson.Col(k["bottomEdgeColor"], Color.Black),
            ShadowOffset = KitJson.Vec(k["shadow"], Vector2.Zero),
            ShadowColor = KitJson.Col(k["shadowColor"], new Color(0f, 0f, 0f, 0.35f)),
            HitTest = KitJson.Bool(k["hit"], true),
        };
        // A missing or unparsable colour leaves GradientBottom at the graph's own default, without
        // a warning.
        if (KitJson.Str(k["gradient"]) is { } gr && Color.TryParseHex(gr, out var bottom)) g.GradientBottom = bottom;
        return g;
    }

    KitObject Text(JsonObject k, string name) => new KitText(_world, name)
    {
        Text = KitJson.Str(k["text"]) ?? "",
        FontSize = KitJson.Num(k["fontSize"], 40f),
        Color = KitJson.Col(k["color"], Color.White),
        OutlineWidth = KitJson.Num(k["outline"], 0f),
        OutlineColor = KitJson.Col(k["outlineColor"], Color.Black),
        Bold = KitJson.Bool(k["bold"], false),
        Align = KitJson.Align(KitJson.Str(k["align"]), KitJson.Str(k["valign"])),
        SingleLine = KitJson.Bool(k["singleLine"], false),
    };

    KitObject Loader(JsonObject k, string name)
    {
        var l = new KitLoader(_world, name)
        {
            Fill = KitJson.Str(k["fill"]) switch { "none" => KitFill.None, "scale" => KitFill.Scale, _ => KitFill.Contain },
            Color = KitJson.Col(k["color"], Color.White),
        };
        l.SetSize(KitJson.Vec(k["size"], l.Size).X, KitJson.Vec(k["size"], l.Size).Y);
        if (KitJson.Str(k["url"]) is { } url) l.Url = url;
        return l;
    }

    /// <summary>
    /// Horizontal alignment falls back to "left" here, whereas Text hands a missing "align" to
    /// KitJson.Align as null.
    /// </summary>
    KitObject Input(JsonObject k, string name) => new KitInput(_world, name)
    {
        Text = KitJson.Str(k["text"]) ?? "",
        Placeholder = KitJson.Str(k["placeholder"]) ?? "",
        MaxLength = (int)KitJson.Num(k["maxLength"], 0f),
        FontSize = KitJson.Num(k["fontSize"], 40f),
        Color = KitJson.Col(k["color"], Color.White),
        OutlineWidth = KitJson.Num(k["outline"], 0f),
        OutlineColor = KitJson.Col(k["outlineColor"], Color.Black),
        Align = KitJson.Align(KitJson.Str(k["align"]) ?? "left", KitJson.Str(k["valign"])),
    };

    KitObject List(JsonObject k, string name)
    {
        var list = new KitList(_world, name)
        {
            Layout = KitJson.Str(k["layout"]) switch { "row" => KitListLayout.Row, "grid" => KitListLayout.Grid, _ => KitListLayout.Column },
            Columns = (int)KitJson.Num(k["columns"], 1f),
            LineGap = KitJson.Num(k["lineGap"], 0f),
            ColumnGap = KitJson.Num(k["colGap"], 0f),
        };
        string? item = KitJson.Str(k["item"]);
        // A bare id is expanded with this package's UrlOf, so the list can resolve its item
        // without knowing which package described it.
        list.DefaultItem = item is null ? null : item.StartsWith("ui://", StringComparison.Ordinal) ? item : _package.UrlOf(item);
        return list;
    }

    KitObject? Nested(JsonObject k, string name)
    {
        string? src = KitJson.Str(k["src"]);
        KitObject? o;
        // Without a source the result is an empty button or component, chosen by "type". With one,
        // the source alone decides what is built, and an item that is not a component gives null.
        if (src is null) o = KitJson.Str(k["type"]) == "button" ? new KitButton(_world, name) : new KitComponent(_world, name);
        else if (src.StartsWith("ui://", StringComparison.Ordinal)) o = _packages.CreateObject(src);
        else o = _package.GetItem(src) is { Kind: KitItemKind.Component } item ? BuildComponent(item) : null;
        // Tests the object built, not the JSON "type", so a "component" entry whose source
        // produces a button also accepts these keys.
        if (o is KitButton b)
        {
            if (KitJson.Str(k["title"]) is { } title) b.Title = title;
            if (k["selected"] is { } sel) b.Selected = KitJson.Bool(sel, false);
            if (KitJson.Str(k["mode"]) is { } mode) b.Mode = mode == "check" ? KitButtonMode.Check : KitButtonMode.Common;
        }
        // "page" applies to the first controller only and is ignored when the component has none.
        if (o is KitComponent c && KitJson.Str(k["page"]) is { } page && c.Controllers.Count > 0) c.Controllers[0].SelectedPage = page;
        return o;
    }

    /// <summary>
    /// For example, {"controller":"c","visible":["a"],"looks":{"b":{"alpha":0.5}}} adds one gear to
    /// controller "c", with "a" as its visible page and a look for page "b" in which only alpha is
    /// set.
    /// </summary>
    void AddGears(KitComponent com, KitObject child, JsonArray gears)
    {
        foreach (var g in gears.OfType<JsonObject>())
        {
            var ctl = com.GetController(KitJson.Str(g["controller"]) ?? "");
            // Only this gear is dropped; the child's remaining gears are still read.
            if (ctl is null) { Log.Warning($"UI package '{_package.Name}': '{child.Name}' names no controller '{KitJson.Str(g["controller"])}'"); continue; }
            Dictionary<string, KitLook>? looks = null;
            if (g["looks"] is JsonObject lo)
            {
                looks = new Dictionary<string, KitLook>();
                // Absent keys stay null in the look, which keeps "not specified" distinct from a
                // real zero.
                foreach (var (page, v) in lo)
                    if (v is JsonObject l)
                        looks[page] = new KitLook(
                            l["xy"] is { } xy ? KitJson.Vec(xy, Vector2.Zero) : null,
                            l["size"] is { } sz ? KitJson.Vec(sz, Vector2.Zero) : null,
                            l["scale"] is { } sc ? KitJson.Vec(sc, Vector2.One) : null,
                            l["alpha"] is { } al ? KitJson.Num(al, 1f) : null,
                            l["rotation"] is { } ro ? KitJson.Num(ro, 0f) : null);
            }
            ctl.AddGear(new KitGear(child, g["visible"] is JsonArray ? KitJson.Strings(g["visible"]) : null, looks));
        }
    }
}
