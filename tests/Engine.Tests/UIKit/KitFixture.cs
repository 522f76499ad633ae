/*
 * Builds the world that the toolkit tests share: a temp content folder with a small package, a
 * headless host reading from it, and the toolkit root and package store of that world. The
 * constructor writes the files before it creates the host, and Dispose tears both down again.
 * Tests usually call Main to add the package and show its main screen, then use Screen and Click
 * to aim with the package's own top-left coordinates.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Runtime;
using Engine.UIKit;

namespace Engine.Tests.UIKit;

/// <summary>A headless world whose content folder holds a small test package "Demo" at "UI/Demo".</summary>
internal sealed class KitFixture : IDisposable
{
    /// <summary>
    /// Tests depend on these numbers. btn_game covers (390, 1500) to (690, 1620), so a click at
    /// (400, 1510) hits it. vir_list starts at y 600 and is 800 high, which shows eight rows of
    /// 100. The "down" page shifts the button's face by 4, and "grey" is visible only on
    /// "disabled". In t_game the button slides for 0.5 s and is then hidden, while the screen fades
    /// to half from 0.2 s to 0.5 s.
    /// </summary>
    public const string Package = """
    { "name": "Demo",
      "items": [
        { "name": "coin", "type": "picture", "file": "coin.png" },
        { "name": "Button", "type": "component", "extension": "button", "size": [300, 120],
          "controllers": [ { "name": "button", "pages": ["up", "down", "disabled"] } ],
          "children": [
            { "type": "graph", "name": "face", "size": [300, 120], "color": "#35d0ff", "radius": 24,
              "gears": [ { "controller": "button", "looks": { "down": { "xy": [0, 4] } } } ] },
            { "type": "graph", "name": "grey", "size": [300, 120], "color": "#808080",
              "gears": [ { "controller": "button", "visible": ["disabled"] } ] },
            { "type": "text", "name": "title", "size": [300, 120], "text": "OK", "fontSize": 48 } ] },
        { "name": "Row", "type": "component", "size": [1000, 100],
          "children": [ { "type": "text", "name": "label", "size": [1000, 100] } ] },
        { "name": "MainUI", "type": "component", "size": [1080, 1920],
          "children": [
            { "type": "graph", "name": "bg", "fullScreen": true, "color": "#141a33" },
            { "type": "button", "name": "btn_game", "src": "Button", "xy": [390, 1500], "title": "开始" },
            { "type": "loader", "name": "tu_icon", "xy": [340, 400], "size": [400, 400], "url": "ui://Demo/coin" },
            { "type": "input", "name": "txt_name", "xy": [240, 200], "size": [600, 100], "maxLength": 6 },
            { "type": "list", "name": "vir_list", "xy": [40, 600], "size": [1000, 800], "item": "Row", "lineGap": 0 } ],
          "transitions": [ { "name": "t_game", "items": [
            { "target": "btn_game", "type": "XY", "time": 0, "duration": 0.5, "from": [390, 1500], "to": [390, 2000], "ease": "InBack" },
            { "target": "btn_game", "type": "Visible", "time": 0.5, "value": false },
            { "target": "", "type": "Alpha", "time": 0.2, "duration": 0.3, "from": 1, "to": 0.5 } ] } ] },
        { "name": "TipBox", "type": "component", "size": [600, 160],
          "children": [ { "type": "text", "name": "title", "size": [600, 160] } ],
          "transitions": [ { "name": "t0", "items": [ { "type": "Alpha", "time": 0, "duration": 1, "from": 1, "to": 0 } ] } ] } ] }
    """;

    /// <summary>
    /// A null package leaves out package.json but still creates the folder and the picture; other
    /// text is written as it is, so broken JSON can be tested.
    /// </summary>
    public KitFixture(int width = 1080, int height = 1920, string? package = Package)
    {
        ContentRoot = Directory.CreateTempSubdirectory("kit-").FullName;
        var dir = Path.Combine(ContentRoot, "UI", "Demo");
        Directory.CreateDirectory(dir);
        if (package != null) File.WriteAllText(Path.Combine(dir, "package.json"), package);
        File.WriteAllBytes(Path.Combine(dir, "coin.png"), PngHeader(64, 32));
        Host = new HeadlessHost(options: new WorldOptions { Device = new DeviceInfo { ScreenWidth = width, ScreenHeight = height }, ContentRoot = ContentRoot });
        Root = KitRoot.Of(World);
        // The package is designed for 1080x1920; the window size given to the constructor may
        // differ, and the root then scales.
        Root.SetContentScale(1080, 1920);
        Packages = KitPackages.Of(World);
    }

    public string ContentRoot { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public KitRoot Root { get; }
    public KitPackages Packages { get; }

    /// <summary>
    /// Adds the package before creating from it. The forced layout makes sizes and screen rects
    /// valid at once, so callers can click or measure without stepping a frame.
    /// </summary>
    public KitComponent Main()
    {
        Packages.AddPackage("UI/Demo");
        var main = (KitComponent)Packages.CreateObject("Demo", "MainUI")!;
        main.MakeFullScreen();
        Root.AddChild(main);
        World.UI.ForceLayout();
        return main;
    }

    /// <summary>Window pixels (bottom-left origin) of a design point (top-left origin) on the root.</summary>
    public Vector2 Screen(float x, float y)
    {
        // In a 720x1280 window the scale is 2/3, so design point (300, 150) becomes (200, 1280 -
        // 100) = (200, 1180).
        float s = Root.ScaleFactor;
        return new Vector2(x * s, World.Device.ScreenHeight - y * s);
    }

    public void Click(float x, float y) { Host.Click(Screen(x, y)); }

    /// <summary>Only the header a reader needs: the signature and IHDR's width and height.</summary>
    static byte[] PngHeader(int w, int h)
    {
        // 33 bytes are the 8-byte signature plus the whole IHDR chunk. Width and height are
        // big-endian at offsets 16 and 20; the bytes after them stay zero, so the size can be read
        // but there is no image to decode.
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    public void Dispose()
    {
        // The host goes before the folder it reads from. A folder that cannot be deleted for an
        // IOException is left behind and does not fail the test.
        Host.Dispose();
        try { Directory.Delete(ContentRoot, true); } catch (IOException) { }
    }
}
