/*
 * Builds one screen of UI on a headless host and measures it in two ways: three engine passes
 * called directly, and a full step of the host. Setup creates the canvas, binds the passes to this
 * world's input and UI objects, steps three frames so the first layout is done, and leaves the
 * pointer pressed. Both benchmarks work on that same world, and the pointer stays down between
 * calls since nothing here releases it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Runtime;
using Engine.UI;
using Engine;

namespace Benchmarks;

/// <summary>
/// A hub-like canvas (header, coin counters, a scrolled grid of item cards, a tab bar, a popup):
/// about 150 UI elements.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmark
{
    HeadlessHost _host = null!;
    World _world = null!;
    float _t;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(options: new WorldOptions { Device = new DeviceInfo { ScreenWidth = 720, ScreenHeight = 1280 } });
        _world = _host.World;
        BuildHub(_world);
        BindPasses(_world);
        _host.Step(3);
        // Pointer held and moving over the scroll view, so routing, dragging and scrolling all run.
        _world.Input.SetPointer(new Vector2(360, 640), true);
    }

    /// <summary>UI input routing plus layout and draw-list building (the goal is 0 bytes once warm).</summary>
    [Benchmark]
    public int InputAndLayout()
    {
        // Advances by a fixed amount rather than by real time, so the pointer's path does not
        // depend on how fast the machine is. Its y swings between 440 and 840 while x stays at
        // 360.
        _t += 0.016f;
        _world.Input.MovePointer(new Vector2(360, 640 + 200f * MathF.Sin(_t)));
        // The order matters: the input frame is begun first, the UI then routes that input, and
        // layout comes last so that it sees whatever the routing changed.
        _begin();
        _process();
        _layout();
        return _world.UI.DrawList.Count;
    }

    /// <summary>A whole headless frame with that UI.</summary>
    [Benchmark]
    public void WholeFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    // The two UI passes are internal to the engine (the world calls them); reach them as delegates so timing excludes the rest of the frame.
    const System.Reflection.BindingFlags Internal = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
    /// <summary>
    /// Set by BindPasses during setup; the benchmark calls them without a check, so binding has to
    /// come first.
    /// </summary>
    Action _begin = null!, _process = null!, _layout = null!;

    void BindPasses(World w)
    {
        // The methods are found by name, which the compiler cannot check: after a rename in the
        // engine GetMethod returns null and setup fails with an exception. Binding once as a
        // delegate also keeps the reflection cost out of the measured calls.
        _begin = typeof(Input).GetMethod("BeginFrame", Internal)!.CreateDelegate<Action>(w.Input);
        _process = typeof(UISystem).GetMethod("ProcessInput", Internal)!.CreateDelegate<Action>(w.UI);
        _layout = typeof(UISystem).GetMethod("Layout", Internal)!.CreateDelegate<Action>(w.UI);
    }

    /// <summary>
    /// Builds the whole screen under one canvas and returns how many objects in the world carry a
    /// UIRect, a measure of the load.
    /// </summary>
    static int BuildHub(World world)
    {
        var canvas = UIFactory.Canvas(world, "Hub").GameObject;
        var bg = UIFactory.Image(canvas, Vector2.Zero, default, UIPalette.NightBlue, "Background");
        bg.Rect.Stretch();
        var header = UIFactory.Panel(canvas, new Vector2(1000, 180), new Vector2(0, 820));
        UIFactory.Title(header.GameObject, "陀螺乐园", new Vector2(600, 120));
        for (int i = 0; i < 2; i++)
        {
            // The two counters sit at x = -360 and x = 360, either side of the title.
            var chip = UIFactory.Image(header.GameObject, new Vector2(260, 90), new Vector2(-360 + i * 720, 0), UIPalette.DeepViolet, "Counter");
            // Half of the height of 90, which makes the ends fully round.
            chip.CornerRadius = 45;
            UIFactory.Icon(chip.GameObject, i == 0 ? "coin" : "point", 72, new Vector2(-80, 0));
            UIFactory.Number(chip.GameObject, "12345", new Vector2(150, 70), new Vector2(40, 0));
        }
        var scroll = UIFactory.ScrollView(canvas, new Vector2(1000, 1300), new Vector2(0, -40));
        var content = scroll.Content!.GameObject;
        // The scroll view's content comes with a vertical layout; it is removed so that the grid
        // alone arranges the cards.
        world.Destroy(content.GetComponent<UIVerticalLayout>()!);
        var grid = content.AddComponent<UIGridLayout>();
        // Three columns need 3 × 300 + 2 × 24 = 948, which fits the view's width of 1000. The 30
        // cards make ten rows, 10 × 380 + 9 × 24 = 4016 high against a view of 1300, so there is
        // plenty to scroll.
        grid.CellSize = new Vector2(300, 380); grid.Spacing = new Vector2(24, 24); grid.Columns = 3; grid.FitContent = true;
        for (int i = 0; i < 30; i++)
        {
            var card = UIFactory.Panel(content, new Vector2(300, 380), default, UIPalette.DeepViolet, "Card" + i);
            UIFactory.Icon(card.GameObject, "gift", 160, new Vector2(0, 60));
            // Every third card, starting with the first, gets the other label and style: 10 of the
            // 30.
            UIFactory.Button(card.GameObject, i % 3 == 0 ? "使用" : "购买", null, i % 3 == 0 ? UIButtonStyle.Success : UIButtonStyle.Buy,
                new Vector2(240, 120), new Vector2(0, -110));
        }
        var tabs = UIFactory.Node(canvas, "Tabs", new Vector2(1080, 160), new Vector2(0, -880));
        var row = tabs.GameObject.AddComponent<UIHorizontalLayout>();
        // The row sets the width and height of its children, so the tab buttons below are created
        // without a size.
        row.ControlChildWidth = true; row.ControlChildHeight = true; row.Spacing = 12;
        for (int i = 0; i < 5; i++) UIFactory.Button(tabs.GameObject, "Tab" + i, null, UIButtonStyle.Neutral);
        var popup = UIFactory.Panel(canvas, new Vector2(800, 600), default, UIPalette.DeepViolet, "Popup");
        UIFactory.PanelHeader(popup, "提示");
        UIFactory.Text(popup.GameObject, "每日签到可以获得金币和积分，连续签到奖励更多。", new Vector2(700, 200));
        UIFactory.ProgressBar(popup.GameObject, new Vector2(600, 40), new Vector2(0, -120)).Value = 0.6f;
        UIFactory.Button(popup.GameObject, "确定", null, UIButtonStyle.Primary, null, new Vector2(0, -220));
        // The group puts one alpha over the popup, so the measured screen includes a partly
        // transparent panel.
        popup.GameObject.AddComponent<UIGroup>().Alpha = 0.9f;
        int count = 0;
        foreach (var go in world.AllObjects()) if (go.GetComponent<UIRect>() != null) count++;
        return count;
    }
}
