/*
 * Carries out single script steps against the host's World. Run calls Execute for each step it
 * reaches except Quit; Execute handles input, waiting, scenes and output, and hands the commands
 * that look at one object to Inspect. Input steps change World.Input, and Frames then lets the
 * host advance so that the change can take effect. Problems go through Fail, which counts them and
 * lets the script go on. The field _pointer carries the last pointer position from one step to the
 * next.
 */
using System.Numerics;
using Engine.InputSystem;

namespace Engine.Hosting;

public sealed partial class ScriptRunner
{
    void Execute(ScriptStep s)
    {
        var input = World.Input;
        switch (s.Command)
        {
            case ScriptCommand.WaitFrames: Frames(s.Count); break;
            case ScriptCommand.WaitSeconds: WaitSeconds(s.Seconds); break;
            case ScriptCommand.Scene:
                if (!World.Scenes.Exists(s.Target)) { Fail(s, $"no scene named '{s.Target}'"); break; }
                World.Scenes.LoadScene(s.Target);
                // One host step passes before the next script line looks at the world.
                Frames(1);
                break;
            // Down and up run no frame, so several in a row land before the same host step: "key
            // down A", "key down B", "wait 1" holds both keys for that frame. Tap and type run a
            // frame themselves.
            case ScriptCommand.KeyDown: input.SetKey(s.Key, true); break;
            case ScriptCommand.KeyUp: input.SetKey(s.Key, false); break;
            case ScriptCommand.KeyTap: input.TapKey(s.Key); Frames(1); break;
            case ScriptCommand.Type: input.TypeText(s.Text); Frames(1); break;
            // The point is remembered because "pointer up" has none of its own: down at 10 20,
            // move to 30 40, then up releases at 30 40.
            case ScriptCommand.PointerDown: _pointer = s.From; input.SetPointer(_pointer, true); break;
            case ScriptCommand.PointerMove: _pointer = s.From; input.MovePointer(_pointer); break;
            case ScriptCommand.PointerUp: input.SetPointer(_pointer, false); break;
            case ScriptCommand.Click: Click(s.From); break;
            case ScriptCommand.ClickObject:
                // Locate has already reported the failure when it returns null, so there is
                // nothing to add here.
                if (Locate(s) is { } at) Click(at);
                break;
            case ScriptCommand.Drag: Drag(s.From, s.To, s.Count); break;
            // An enabled simulator is switched off before the value is set, and nothing in this
            // class turns it on again, so later steps run without it.
            case ScriptCommand.SensorAccel: StopSimulator(); input.Acceleration = s.Vector; break;
            case ScriptCommand.SensorGyro: StopSimulator(); input.GyroAttitude = Mathx.Euler(s.Vector); break;
            case ScriptCommand.PrintObjects: foreach (var line in ScriptInspector.Tree(World)) _out.WriteLine(line); break;
            case ScriptCommand.PrintLog:
                var recent = Log.Recent();
                // Prints the tail of the log: with 50 entries and a count of 20 it skips 30. With
                // only 5 entries the difference is negative, and Max turns it into 0, so all 5 are
                // printed.
                foreach (var line in recent.Skip(Math.Max(0, recent.Length - s.Count))) _out.WriteLine(line);
                break;
            case ScriptCommand.Screenshot:
                if (_host.Screenshots is null) Fail(s, "this host cannot take screenshots");
                else if (!_host.Screenshots.SaveScreenshot(s.Target)) Fail(s, $"screenshot '{s.Target}' was not saved");
                else _out.WriteLine($"screenshot {s.Target}");
                break;
            default: Inspect(s); break;
        }
    }

    /// <summary>
    /// Looks the object up once for all commands that examine one, so the cases below can rely on
    /// go not being null. A met expectation prints nothing.
    /// </summary>
    void Inspect(ScriptStep s)
    {
        var go = ScriptInspector.Find(World, s.Target);
        if (go is null) { Fail(s, $"no object '{s.Target}'"); return; }
        switch (s.Command)
        {
            case ScriptCommand.PrintActive: _out.WriteLine($"active {s.Target} {(go.ActiveInHierarchy ? "true" : "false")}"); break;
            case ScriptCommand.PrintPosition:
                _out.WriteLine($"position {s.Target} {ScriptInspector.Format(go.Transform.Position)}");
                break;
            case ScriptCommand.PrintText:
                if (ScriptInspector.TextOf(go) is { } text) _out.WriteLine($"text {s.Target} {ScriptInspector.Quote(text)}");
                else Fail(s, $"'{s.Target}' has no component with a Text");
                break;
            case ScriptCommand.PrintField:
                // For this command the parser put the component name in Text and the rest after
                // the dot in Member.
                if (ScriptInspector.TryReadMember(go, s.Text, s.Member, out var value, out var error))
                    _out.WriteLine($"field {s.Target} {s.Text}.{s.Member} {ScriptInspector.Format(value)}");
                else Fail(s, error);
                break;
            case ScriptCommand.ExpectActive:
                if (go.ActiveInHierarchy != s.Flag)
                    Fail(s, $"expected '{s.Target}' active {(s.Flag ? "true" : "false")}, it is {(go.ActiveInHierarchy ? "true" : "false")}");
                break;
            case ScriptCommand.ExpectText:
                // Null means that no text was found, which is a different failure from a wrong
                // text; an empty string is compared like any other. The comparison is exact,
                // including case and spaces.
                var actual = ScriptInspector.TextOf(go);
                if (actual is null) Fail(s, $"'{s.Target}' has no component with a Text");
                else if (actual != s.Text) Fail(s, $"expected text {ScriptInspector.Quote(s.Text)} on '{s.Target}', it is {ScriptInspector.Quote(actual)}");
                break;
        }
    }

    /// <summary>
    /// Finds the screen point of an object. Each way to fail calls Fail once and returns null, so a
    /// caller must not report it again.
    /// </summary>
    Vector2? Locate(ScriptStep s)
    {
        var go = World.Find(s.Target);
        if (go is null) { Fail(s, $"no active object '{s.Target}'"); return null; }
        if (_host.Locator is null) { Fail(s, $"cannot find '{s.Target}' on screen: this host has no locator"); return null; }
        var at = _host.Locator(go);
        if (at is null) Fail(s, $"'{s.Target}' is not on screen");
        return at;
    }

    /// <summary>
    /// Press and release get a frame each, so the host steps once with the pointer down and once
    /// with it up. It stops after the press if the app asks to quit.
    /// </summary>
    void Click(Vector2 at)
    {
        _pointer = at;
        World.Input.SetPointer(at, true);
        if (!Frames(1)) return;
        World.Input.SetPointer(at, false);
        Frames(1);
    }

    void Drag(Vector2 from, Vector2 to, int frames)
    {
        var input = World.Input;
        input.SetPointer(from, true);
        if (!Frames(1)) return;
        for (int i = 1; i <= frames; i++)
        {
            // The float cast matters: integer division would give 0 until the last round. From 0
            // to 100 in 10 frames the moves land on 10, 20 and so on up to 100. With the press and
            // the release, the drag takes 12 host steps.
            _pointer = Vector2.Lerp(from, to, i / (float)frames);
            input.MovePointer(_pointer);
            if (!Frames(1)) return;
        }
        input.SetPointer(to, false);
        Frames(1);
    }

    /// <summary>
    /// Changes only simulators that are enabled; without one it does nothing.
    /// </summary>
    void StopSimulator()
    {
        foreach (var service in World.FrameServices)
            if (service is SensorSimulator { Enabled: true } sim) sim.Enabled = false;
    }
}
