using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Runtime;
using Engine.UI;
using Engine;

namespace Benchmarks;

/// <summary>
/// A hub-like canvas (header, coin counters, a scrolled grid of item cards, a tab bar, a popup):
/// about 150 UI elements. Measures UI input routing plus layout and draw-list building per frame,
/// and the bytes they allocate once the caches are warm (the goal is 0).
/// </summary>
public sealed class UiBenchmark : IBenchmark
{
    public string Name => "ui";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost(options: new WorldOptions { Device = new DeviceInfo { ScreenWidth = 720, ScreenHeight = 1280 } });
        var world = host.World;
        int elements = BuildHub(world);
        host.Step(3);
        var ui = world.UI;
        var input = world.Input;
        float t = 0f;
        // Pointer held and moving over the scroll view, so routing, dragging and scrolling all run.
        input.SetPointer(new Vector2(360, 640), true);
        var (sec, bytes) = Measure.PerRun(2000, 20000, () =>
        {
            t += 0.016f;
            input.MovePointer(new Vector2(360, 640 + 200f * MathF.Sin(t)));
            BeginFrame(world);
            ProcessInput(ui);
            Layout(ui);
        });
        output.WriteLine($"{elements} elements, {ui.DrawList.Count} draw commands: {sec * 1e6:F1} us/frame (ProcessInput + Layout), {bytes:F1} B allocated/frame");
        var (frameSec, frameBytes) = Measure.PerRun(600, 6000, () => host.Step());
        output.WriteLine($"whole headless frame with that UI: {frameSec * 1e6:F1} us/frame, {frameBytes:F1} B allocated/frame");
    }

    // The two UI passes are internal to the engine (the world calls them); reach them as delegates so timing excludes the rest of the frame.
    static readonly System.Reflection.MethodInfo s_begin = typeof(Input).GetMethod("BeginFrame", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
    static readonly System.Reflection.MethodInfo s_process = typeof(UISystem).GetMethod("ProcessInput", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
    static readonly System.Reflection.MethodInfo s_layout = typeof(UISystem).GetMethod("Layout", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
    static Action? s_beginCall, s_processCall, s_layoutCall;

    static void BeginFrame(World w) => (s_beginCall ??= s_begin.CreateDelegate<Action>(w.Input))();
    static void ProcessInput(UISystem ui) => (s_processCall ??= s_process.CreateDelegate<Action>(ui))();
    static void Layout(UISystem ui) => (s_layoutCall ??= s_layout.CreateDelegate<Action>(ui))();

    static int BuildHub(World world)
    {
        var canvas = UIFactory.Canvas(world, "Hub").GameObject;
        var bg = UIFactory.Image(canvas, Vector2.Zero, default, UIPalette.NightBlue, "Background");
        bg.Rect.Stretch();
        var header = UIFactory.Panel(canvas, new Vector2(1000, 180), new Vector2(0, 820));
        UIFactory.Title(header.GameObject, "陀螺乐园", new Vector2(600, 120));
        for (int i = 0; i < 2; i++)
        {
            var chip = UIFactory.Image(header.GameObject, new Vector2(260, 90), new Vector2(-360 + i * 720, 0), UIPalette.DeepViolet, "Counter");
            chip.CornerRadius = 45;
            UIFactory.Icon(chip.GameObject, i == 0 ? "coin" : "point", 72, new Vector2(-80, 0));
            UIFactory.Number(chip.GameObject, "12345", new Vector2(150, 70), new Vector2(40, 0));
        }
        var scroll = UIFactory.ScrollView(canvas, new Vector2(1000, 1300), new Vector2(0, -40));
        var content = scroll.Content!.GameObject;
        world.Destroy(content.GetComponent<UIVerticalLayout>()!);
        var grid = content.AddComponent<UIGridLayout>();
        grid.CellSize = new Vector2(300, 380); grid.Spacing = new Vector2(24, 24); grid.Columns = 3; grid.FitContent = true;
        for (int i = 0; i < 30; i++)
        {
            var card = UIFactory.Panel(content, new Vector2(300, 380), default, UIPalette.DeepViolet, "Card" + i);
            UIFactory.Icon(card.GameObject, "gift", 160, new Vector2(0, 60));
            UIFactory.Button(card.GameObject, i % 3 == 0 ? "使用" : "购买", null, i % 3 == 0 ? UIButtonStyle.Success : UIButtonStyle.Buy,
                new Vector2(240, 120), new Vector2(0, -110));
        }
        var tabs = UIFactory.Node(canvas, "Tabs", new Vector2(1080, 160), new Vector2(0, -880));
        var row = tabs.GameObject.AddComponent<UIHorizontalLayout>();
        row.ControlChildWidth = true; row.ControlChildHeight = true; row.Spacing = 12;
        for (int i = 0; i < 5; i++) UIFactory.Button(tabs.GameObject, "Tab" + i, null, UIButtonStyle.Neutral);
        var popup = UIFactory.Panel(canvas, new Vector2(800, 600), default, UIPalette.DeepViolet, "Popup");
        UIFactory.PanelHeader(popup, "提示");
        UIFactory.Text(popup.GameObject, "每日签到可以获得金币和积分，连续签到奖励更多。", new Vector2(700, 200));
        UIFactory.ProgressBar(popup.GameObject, new Vector2(600, 40), new Vector2(0, -120)).Value = 0.6f;
        UIFactory.Button(popup.GameObject, "确定", null, UIButtonStyle.Primary, null, new Vector2(0, -220));
        popup.GameObject.AddComponent<UIGroup>().Alpha = 0.9f;
        int count = 0;
        foreach (var go in world.AllObjects()) if (go.GetComponent<UIRect>() != null) count++;
        return count;
    }
}
