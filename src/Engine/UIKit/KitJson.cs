/*
 * Reads values out of layout JSON: a node that is missing or of another type yields the caller's
 * fallback, a fixed default, null or an empty sequence.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Tweening;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>Small readers for the package format's values.</summary>
static class KitJson
{
    /// <summary>
    /// A single number fills both axes, so 2 gives (2, 2). An array must start with two numbers;
    /// further elements are ignored, and a shorter array gives the fallback.
    /// </summary>
    public static Vector2 Vec(JsonNode? n, Vector2 fallback) =>
        n is JsonArray { Count: >= 2 } a ? new Vector2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>())
        : n is JsonValue v && v.TryGetValue<float>(out float f) ? new Vector2(f, f) : fallback;

    public static float Num(JsonNode? n, float fallback) => n is JsonValue v && v.TryGetValue<float>(out float f) ? f : fallback;
    public static bool Bool(JsonNode? n, bool fallback) => n is JsonValue v && v.TryGetValue<bool>(out bool b) ? b : fallback;
    public static string? Str(JsonNode? n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    public static Color Col(JsonNode? n, Color fallback) =>
        Str(n) is { } s && Color.TryParseHex(s, out var c) ? c : fallback;

    public static Ease EaseOf(JsonNode? n) => EaseFunctions.TryParse(Str(n), out var e) ? e : Ease.Linear;

    public static TextAlign Align(string? h, string? v)
    {
        int col = h switch { "left" => 0, "right" => 2, _ => 1 };
        int row = v switch { "top" => 0, "bottom" => 2, _ => 1 };
        // Relies on TextAlign being numbered row by row, three to a row: "right" with "top" gives
        // 0 * 3 + 2 = 2, and two missing names give 1 * 3 + 1 = 4.
        return (TextAlign)(row * 3 + col);
    }

    public static IEnumerable<string> Strings(JsonNode? n)
    {
        if (n is not JsonArray a) yield break;
        foreach (var x in a) if (Str(x) is { } s) yield return s;
    }
}
