using Engine;

/// <summary>One picture of the gallery as the designer describes it: which tops, which colours, which scene.</summary>
public sealed class PictureRecipe
{
    /// <summary>Tops shown (indices into the tops' table); the first is the hero.</summary>
    public int[] tops = { 0 };
    /// <summary>Background colours, top to bottom.</summary>
    public string sky = "#141a33";
    public string ground = "#2a1f4d";
    /// <summary>The spotlight's glow behind the hero.</summary>
    public string glow = "#35d0ff";
    /// <summary>"hero" (one big top), "duel" (two tops clashing), "arena" (tops in a bowl), "ring" (avatar).</summary>
    public string layout = "hero";
    /// <summary>Tilt of the camera in degrees (0 looks from the side, 90 from above).</summary>
    public float tilt = 35f;

    public Color SkyColor => Parse(sky, Engine.UI.UIPalette.NightBlue);
    public Color GroundColor => Parse(ground, Engine.UI.UIPalette.DeepViolet);
    public Color GlowColor => Parse(glow, Engine.UI.UIPalette.Cyan);

    static Color Parse(string hex, Color fallback) => Color.TryParseHex(hex, out var c) ? c : fallback;
}

/// <summary>The table "Hub/Gallery/pictures": the 10 wallpapers and 18 avatars.</summary>
public sealed class PictureTable
{
    public List<PictureRecipe> wallpapers = new();
    public List<PictureRecipe> avatars = new();
}
