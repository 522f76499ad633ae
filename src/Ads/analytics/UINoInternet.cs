using System.Numerics;
using Engine.Assets;
using Engine.Runtime;
using Engine;

namespace Tavix.Mob.Internal.Analytics;

/// <summary>
/// The no-internet screen's root: fills its two texts by the device language and pauses the game
/// while it exists. The look comes from its template; the default one, registered in code, is drawn
/// by <see cref="UINoInternetView"/>.
/// </summary>
public sealed class UINoInternet : Component
{
    public const string DEFAULT_TEMPLATE = "TavixMob/UINoInternet";

    public string tips1 = "";
    public string tips2 = "";
    /// <summary>Used by the other phone platform only.</summary>
    public string iosTips = "";

    sealed class State { public UINoInternet? instance; public Template? template; }
    static State S => TavixMobPlatform.State<State>();
    static UINoInternet? s_instance { get => S.instance; set => S.instance = value; }
    static Template? s_template { get => S.template; set => S.template = value; }

    public static void SetTemplate(Template? template) => s_template = template;

    public static bool IsShowingUI() => s_instance is { IsDestroyed: false };

    /// <summary>The screen shown now, if any.</summary>
    public static UINoInternet? Current => IsShowingUI() ? s_instance : null;

    public static void ShowUI()
    {
        if (IsShowingUI()) return;
        if (s_template is null) return;
        var go = s_template.Instantiate(Vector3.Zero, Quaternion.Identity);
        if (go is null) return;
        var ui = go.GetComponent<UINoInternet>();
        if (ui is null)
        {
            Log.Error("[TavixMob] The no-internet screen template has no UINoInternet component");
            go.World.Destroy(go);
            return;
        }
        s_instance = ui;
    }

    public static void HideUIIfNeeds()
    {
        if (!IsShowingUI()) return;
        s_instance!.World.Destroy(s_instance.GameObject);
        s_instance = null;
    }

    /// <summary>At start: the texts by language, and the game stops.</summary>
    protected override void Start()
    {
        (tips1, tips2) = World.Device.Language switch
        {
            "ChineseSimplified" => ("貌似你没有网络啊亲~", "稍后连上网络再回来玩吧，等你呦~"),
            "ChineseTraditional" => ("貌似你沒有網路啊親~", "稍後連上網路再回來玩吧，等你呦~"),
            _ => ("Oops, looks like you have no internet.", "Connect to the Internet and come back later, waiting for you~"),
        };
        World.Time.TimeScale = 0f;
    }

    /// <summary>When destroyed: the game runs again.</summary>
    protected override void OnDestroy()
    {
        World.Time.TimeScale = 1f;
        if (s_instance == this) s_instance = null;
    }

    internal static void RegisterDefaultTemplate(World world) =>
        world.Assets.RegisterTemplate(DEFAULT_TEMPLATE, static (w, parent) =>
        {
            var go = w.CreateObject("UINoInternet", parent);
            UINoInternetView.Build(go, go.AddComponent<UINoInternet>());
            return go;
        });

}
