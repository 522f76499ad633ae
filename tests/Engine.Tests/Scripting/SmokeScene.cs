/*
 * Builds a small scene in code and a headless host that can load it by name. Host registers Build
 * under "Smoke" without running it; once built, Controller turns input into fields and label text
 * that a script can inspect, while Mover gives it steady motion to measure. RepoFile finds files
 * of the repository from wherever the tests run.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;
using Engine.Runtime;

namespace Engine.Tests;

/// <summary>The engine-only scene "Smoke" that scripts/smoke.txt runs against.</summary>
static class SmokeScene
{
    public sealed class Label : Component { public string Text = ""; }
    public sealed class ScreenRect : Component { public Vector2 Center; }

    public sealed class Mover : Component
    {
        public float Speed = 2f;
        /// <summary>
        /// Scaled by frame time, so the distance depends on elapsed time and not on frame count:
        /// half a second at speed 2 moves 1 unit.
        /// </summary>
        protected internal override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    /// <summary>
    /// Sits on the canvas and not on the popup, so it goes on receiving updates while the popup is
    /// inactive. Build must set Title and Popup before the first update.
    /// </summary>
    public sealed class Controller : Component
    {
        public Label Title = null!;
        public GameObject Popup = null!;
        public int Clicks;
        public Vector2 LastDrag;
        public float Tilt;
        Vector2 _downAt;

        protected internal override void Update()
        {
            var input = World.Input;
            if (input.GetKeyDown(Key.Space)) Popup.SetActive(!Popup.ActiveSelf);
            if (input.PointerDown) { Clicks++; _downAt = input.PointerPosition; Title.Text = $"clicks: {Clicks}"; }
            // Handled after the press, so a press and release in one frame still measure from the
            // new start. Down at (100, 100) and up at (160, 80) gives (60, -20).
            if (input.PointerUp) LastDrag = input.PointerPosition - _downAt;
            Tilt = input.Acceleration.Y;
        }
    }

    public static void Build(World w)
    {
        var canvas = w.CreateObject("Canvas");
        var panel = w.CreateObject("Panel", canvas.Transform);
        var title = w.CreateObject("Title", panel.Transform).AddComponent<Label>();
        var popup = w.CreateObject("Popup", panel.Transform);
        popup.SetActive(false);
        w.CreateObject("OkButton", panel.Transform).AddComponent<ScreenRect>().Center = new Vector2(360, 100);
        var c = canvas.AddComponent<Controller>();
        c.Title = title;
        c.Popup = popup;
        w.CreateObject("Player").AddComponent<Mover>();
        Log.Info("Smoke scene built");
    }

    public static HeadlessHost Host()
    {
        var host = new HeadlessHost(w => w.Scenes.Register("Smoke", Build));
        // Gives null for an object without a ScreenRect, which therefore has no position to click.
        host.Locator = go => go.GetComponent<ScreenRect>()?.Center;
        return host;
    }

    public static string RepoFile(string relative)
    {
        // Climbs from the test binaries to the first folder holding the solution file. The
        // returned path itself is not checked for existence.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SpinTops.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new FileNotFoundException("repository root not found");
    }
}
