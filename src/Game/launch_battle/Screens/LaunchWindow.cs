using Engine;
using Engine.Runtime;
using Engine.UIKit;

/// <summary>A window of the launch battle's package: full screen over the main screen, sorting order 1.</summary>
public abstract class LaunchWindow : KitWindow
{
    protected LaunchWindow(World world, GameMainUI main, string content) : base(world)
    {
        Main = main;
        _content = content;
        SortingOrder = 1;
    }

    readonly string _content;
    public GameMainUI Main { get; }
    protected KitComponent? Pane => ContentPane;

    /// <summary>Builds the content from the package and lets the subclass bind its children.</summary>
    protected sealed override void OnInit()
    {
        if (KitPackages.Of(World).CreateObject(GameMainUI.Package, _content) is not KitComponent pane) return;
        pane.MakeFullScreen();
        ContentPane = pane;
        Bind(pane);
    }

    protected abstract void Bind(KitComponent pane);

    protected static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected static void Set(KitText? t, string s)
    {
        if (t != null) t.Text = s;
    }

    /// <summary>Plays the content's "t_show" pop when the package has one.</summary>
    protected void PopIn() => Pane?.GetTransition("t_show")?.Play();
}
