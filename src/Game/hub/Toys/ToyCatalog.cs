using Engine.Runtime;
using Engine.UI;
using Engine;

/// <summary>One collectable item: its display name and its two colours (body and trim).</summary>
public sealed class ToyItem
{
    public string name = "";
    public string main = "#35d0ff";
    public string accent = "#ffc83d";

    public Color MainColor => Parse(main, UIPalette.Cyan);
    public Color AccentColor => Parse(accent, UIPalette.Gold);

    static Color Parse(string hex, Color fallback) => Color.TryParseHex(hex, out var c) ? c : fallback;
}

/// <summary>A catalogue table ("Hub/Toys/tops", "Hub/Toys/launchers", "Hub/Toys/arenas").</summary>
public sealed class ToyTable
{
    public List<ToyItem> items = new();
}

/// <summary>
/// The catalogues of the three collections, read from their tables. The item counts are those of the
/// ownership strings; a missing or short table is filled with plain names (and logged) so every item
/// still has a tile.
/// </summary>
public static class ToyCatalog
{
    public static string TablePath(ToyKind kind) => kind switch
    {
        ToyKind.Launcher => "Hub/Toys/launchers",
        ToyKind.Arena => "Hub/Toys/arenas",
        _ => "Hub/Toys/tops",
    };

    static readonly string[] FallbackColors = { "#ff4d5e", "#35d0ff", "#7be35a", "#ffc83d", "#b36bff", "#ff8a3d" };

    public static ToyItem[] Load(World world, ToyKind kind)
    {
        int count = ToyKinds.Count(kind);
        var table = world.Assets.LoadJson(TablePath(kind), TableJson.Default.ToyTable);
        var items = new ToyItem[count];
        int given = table?.items?.Count ?? 0;
        if (given != count) Log.Warning($"Toy table '{TablePath(kind)}' lists {given} items, {count} expected; the rest get plain names");
        for (int i = 0; i < count; i++)
        {
            var item = i < given ? table!.items[i] : null;
            items[i] = item is { name.Length: > 0 } ? item : new ToyItem
            {
                name = ToyKinds.TabTitle(kind) + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                main = FallbackColors[i % FallbackColors.Length],
                accent = FallbackColors[(i + 3) % FallbackColors.Length],
            };
        }
        return items;
    }

    public static string[] Names(ToyItem[] items) => items.Select(i => i.name).ToArray();
}
