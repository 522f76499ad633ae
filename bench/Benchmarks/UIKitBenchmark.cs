/*
 * Holds two independent benchmark classes. The first writes a small UI package to a temporary
 * content folder, opens its main screen on a headless host and fills the list; its benchmarks then
 * share that host, stepping it with the list at rest, stepping it after moving the list, or
 * reloading the package without a step. The second needs no host: it converts a buffer of
 * pseudo-random bytes to RGBA and asks a generated room for a view from a turning angle.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Runtime;
using Engine.UIKit;
using Engine;

namespace Benchmarks;

/// <summary>
/// The UI toolkit: loading a package, and whole headless frames of a screen with a 1000-item
/// virtual list, still (goal: 0 bytes a frame) and scrolling (items recycled).
/// </summary>
[MemoryDiagnoser]
public class UIKitBenchmark
{
    HeadlessHost _host = null!;
    KitList _list = null!;
    string _root = "";
    float _t;

    const string Package = """
    { "name": "Bench", "items": [
      { "name": "Row", "type": "component", "size": [1000, 120], "children": [
        { "type": "graph", "name": "bg", "size": [1000, 110], "color": "#2a1f4d", "radius": 24 },
        { "type": "text", "name": "label", "xy": [40, 0], "size": [600, 110], "fontSize": 44, "align": "left" },
        { "type": "graph", "name": "icon", "xy": [860, 15], "size": [80, 80], "color": "#ffc83d", "radius": 40 } ] },
      { "name": "Main", "type": "component", "size": [1080, 1920], "children": [
        { "type": "graph", "name": "bg", "fullScreen": true, "color": "#141a33" },
        { "type": "text", "name": "title", "xy": [40, 60], "size": [1000, 120], "text": "列表", "fontSize": 68 },
        { "type": "list", "name": "list", "xy": [40, 240], "size": [1000, 1500], "item": "Row", "lineGap": 10 } ] } ] }
    """;

    [GlobalSetup]
    public void Setup()
    {
        // The package must be on disk before AddPackage is called, because its path "UI/Bench" is
        // relative to this folder, which becomes the host's content root.
        _root = Directory.CreateTempSubdirectory("kitbench-").FullName;
        Directory.CreateDirectory(Path.Combine(_root, "UI", "Bench"));
        File.WriteAllText(Path.Combine(_root, "UI", "Bench", "package.json"), Package);
        _host = new HeadlessHost(options: new WorldOptions { Device = new DeviceInfo { ScreenWidth = 720, ScreenHeight = 1280 }, ContentRoot = _root });
        var w = _host.World;
        KitRoot.Of(w).SetContentScale(1080, 1920);
        KitPackages.Of(w).AddPackage("UI/Bench");
        var main = (KitComponent)KitPackages.Of(w).CreateObject("ui://Bench/Main")!;
        main.MakeFullScreen();
        KitRoot.Of(w).AddChild(main);
        _list = main.GetList("list")!;
        // All label strings are made once here, so the renderer only assigns an existing string
        // when a row is bound and the scrolling figures hold no string building of its own.
        var labels = Enumerable.Range(0, 1000).Select(i => "第 " + i + " 项").ToArray();
        _list.ItemRenderer = (i, o) => ((KitComponent)o).GetText("label")!.Text = labels[i];
        _list.NumItems = 1000;
        _host.Step(3);
    }

    [Benchmark]
    public void StillFrame() => _host.Step();

    [Benchmark]
    public void ScrollingFrame()
    {
        _t += 1f / 60f;
        // A row takes 120 plus a gap of 10, so 1000 rows span about 130,000. The position swings
        // between 20,000 and 60,000, roughly rows 153 to 461, well clear of both ends. At its
        // fastest it moves about 333 a frame, some 2.5 rows, so rows are continually recycled.
        _list.ScrollPos = 40_000f + 20_000f * MathF.Sin(_t);
        _host.Step();
    }

    [Benchmark]
    public int LoadPackage()
    {
        var packages = KitPackages.Of(_host.World);
        // Removal goes by the package's name, adding by its folder. Setup has already added the
        // package, so each call starts with one to remove and leaves one loaded for the next.
        packages.RemovePackage("Bench");
        var p = packages.AddPackage("UI/Bench")!;
        var main = packages.CreateObject("ui://Bench/Main")!;
        // Disposed within the measurement, so screens do not pile up from call to call.
        main.Dispose();
        return p.Items.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, then the folder it used as content; an IOException while deleting
        // leaves the folder behind and does not fail the run.
        _host.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}

/// <summary>The AR scene's picture: one 640 × 480 webcam frame's conversion, and one view of the generated room.</summary>
[MemoryDiagnoser]
public class ArCameraBenchmark
{
    /// <summary>
    /// YUYV packs two pixels in four bytes, hence two bytes a pixel: 614,400 for this frame.
    /// </summary>
    readonly byte[] _yuyv = new byte[640 * 480 * 2];
    readonly Engine.Rendering.VideoFrame _frame = new(640, 480);
    GeneratedRoom _room = null!;
    readonly Engine.Rendering.VideoFrame _view = new(1, 1);
    float _yaw;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives every run the same bytes to convert.
        new Random(1).NextBytes(_yuyv);
        // The lambda reads the yaw field whenever it is called, so the room follows later changes
        // to it.
        _room = new GeneratedRoom(RoomPanorama.Build(), () => Engine.Mathx.Euler(0, _yaw, 0), 60f, 9f / 16f);
    }

    [Benchmark]
    public void ConvertYuyv640x480() => Engine.InputSystem.Yuyv.ToRgba(_yuyv, 640, 480, _frame.Pixels);

    [Benchmark]
    public bool RoomView()
    {
        // Turning before each request means consecutive calls ask for different views.
        _yaw += 1f;
        return _room.TryGetFrame(_view);
    }
}
