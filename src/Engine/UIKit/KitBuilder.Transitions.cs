/*
 * Reads one transition of a component from JSON: each object in "items" becomes a timed change of
 * one property, and the list goes into a KitTransition bound to its owner.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Engine.UIKit;

sealed partial class KitBuilder
{
    static KitTransition ReadTransition(KitComponent owner, JsonObject t)
    {
        var items = new List<KitTransitionItem>();
        if (t["items"] is JsonArray list)
            foreach (var i in list.OfType<JsonObject>())
            {
                // A missing or unrecognised type is read as XY.
                var prop = KitJson.Str(i["type"]) switch
                {
                    "Scale" => KitTransitionProperty.Scale,
                    "Alpha" => KitTransitionProperty.Alpha,
                    "Rotation" => KitTransitionProperty.Rotation,
                    "Visible" => KitTransitionProperty.Visible,
                    _ => KitTransitionProperty.XY,
                };
                // Alpha and rotation are single numbers, carried in X with Y at zero: a "from" of
                // 0.5 becomes (0.5, 0).
                var one = prop is KitTransitionProperty.Alpha or KitTransitionProperty.Rotation;
                Vector2 from = one ? new Vector2(KitJson.Num(i["from"], 0f), 0f) : KitJson.Vec(i["from"], Vector2.Zero);
                Vector2 to = one ? new Vector2(KitJson.Num(i["to"], 0f), 0f) : KitJson.Vec(i["to"], Vector2.Zero);
                // A negative duration is raised to zero, while the start time is passed on as
                // written.
                items.Add(new KitTransitionItem(KitJson.Str(i["target"]) ?? "", prop, KitJson.Num(i["time"], 0f),
                    MathF.Max(0f, KitJson.Num(i["duration"], 0f)), from, to, KitJson.EaseOf(i["ease"]), KitJson.Bool(i["value"], true)));
            }
        return new KitTransition(owner, KitJson.Str(t["name"]) ?? "t0", items) { AutoPlay = KitJson.Bool(t["autoPlay"], false) };
    }
}
