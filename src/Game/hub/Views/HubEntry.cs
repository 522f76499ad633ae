using System.Reflection;
using Engine.UI;
using Engine;

/// <summary>
/// An entry button of the hub for one screen or one game. It shows only when what it opens exists:
/// its <see cref="panel"/> carries a real screen (not a <see cref="HubPlaceholderAttribute"/> stand-in),
/// or one of its <see cref="scenes"/> can be loaded. A click loads the first existing scene (through
/// the hub's scene switch) and raises <see cref="open"/>. The tile's look is built from its fields.
/// </summary>
public sealed partial class HubEntry : Component
{
    /// <summary>The panel this entry opens (its components decide whether it is real).</summary>
    public GameObject? panel;
    /// <summary>Scenes this entry loads, the first one that exists.</summary>
    public string[] scenes = Array.Empty<string>();
    public string label = "";
    public string subtitle = "";
    /// <summary>A drawn icon name ("trophy", "coin", ...).</summary>
    public string icon = "";
    public Color color = UIPalette.Cyan;
    /// <summary>A wide tile: icon on the left, the label and subtitle beside it.</summary>
    public bool wide;
    /// <summary>Raised after a click (bound in the scene to the hub manager's show operation).</summary>
    public SceneEvent open = new();

    /// <summary>At creation: builds the tile.</summary>
    protected override void Awake() => Build();

    /// <summary>At start: hides the entry when its screen or game is not there.</summary>
    protected override void Start()
    {
        bool available = IsAvailable();
        if (!available && HubDevSettings.ShowAllEntries(World)) available = true;
        GameObject.SetActive(available);
    }

    /// <summary>The scene a click loads now, or null.</summary>
    public string? SceneToLoad()
    {
        foreach (var s in scenes)
            if (!string.IsNullOrEmpty(s) && World.Scenes.Exists(s)) return s;
        return null;
    }

    public bool IsAvailable() => SceneToLoad() != null || IsRealPanel(panel);

    /// <summary>True when <paramref name="go"/> carries at least one game component and none of them is a stand-in.</summary>
    public static bool IsRealPanel(GameObject? go)
    {
        if (go is null) return false;
        var game = typeof(HubEntry).Assembly;
        bool any = false;
        foreach (var c in go.GetComponents<Component>())
        {
            var type = c.GetType();
            if (type.Assembly != game || c is HubWindow) continue;
            if (type.GetCustomAttribute<HubPlaceholderAttribute>() != null) return false;
            any = true;
        }
        return any;
    }

    /// <summary>The tile's click: the game scene when this entry has one, then the bound show operation.</summary>
    public void Open()
    {
        if (SceneToLoad() is { } scene)
        {
            var sw = World.FindObjectOfType<MyTest>();
            // The return to the hub is marked at the click; the scene itself loads once the hub has faded out.
            WUtil.playMovieBack = true;
            if (sw != null) Tavix.SceneFadeOut.Leave(World, () => sw.LoadBattleLevel(scene));
            else Tavix.SceneFadeOut.Load(World, scene, async: true);
        }
        open.Invoke();
    }
}
