using System.Numerics;
using Engine.Runtime;

namespace Engine.Hosting;

/// <summary>
/// Runs an automation script against a host, one step after another. Prints go to the output; a failed
/// expectation or a step that cannot be done prints "FAIL line N: ..." and makes the run fail, and the
/// script goes on. Screen points are pixels from the bottom-left corner, y up.
/// </summary>
public sealed partial class ScriptRunner
{
    readonly IScriptHost _host;
    readonly TextWriter _out;
    Vector2 _pointer;

    public ScriptRunner(IScriptHost host, TextWriter output)
    {
        _host = host;
        _out = output;
    }

    public int Failures { get; private set; }
    public int StepsRun { get; private set; }
    World World => _host.World;

    /// <summary>Reads, checks and runs a script file; 0 when every step ran and every expectation held, else 1.</summary>
    public static int RunFile(IScriptHost host, string path, TextWriter output, TextWriter errors)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"script '{path}' cannot be read: {e.Message}");
            return 1;
        }
        var program = ScriptParser.Parse(text);
        if (!program.IsValid)
        {
            foreach (var error in program.Errors) errors.WriteLine($"{path}: {error}");
            errors.WriteLine($"script '{path}' not started: {program.Errors.Count} bad line(s)");
            return 1;
        }
        return new ScriptRunner(host, output).Run(program);
    }

    /// <summary>Runs a checked program; 0 when every step ran and every expectation held, else 1.</summary>
    public int Run(ScriptProgram program)
    {
        if (!program.IsValid) throw new ArgumentException("the script has bad lines", nameof(program));
        _pointer = World.Input.PointerPosition;
        foreach (var step in program.Steps)
        {
            if (World.Device.QuitRequested) { _out.WriteLine($"script: the app quit before line {step.Line}"); break; }
            StepsRun++;
            if (step.Command == ScriptCommand.Quit) break;
            try { Execute(step); }
            catch (Exception e) { Fail(step, $"{e.GetType().Name}: {e.Message}"); }
        }
        _out.WriteLine($"script: {StepsRun} step(s) run, {Failures} failure(s)");
        _out.Flush();
        return Failures == 0 ? 0 : 1;
    }

    void Fail(ScriptStep step, string message)
    {
        Failures++;
        _out.WriteLine($"FAIL line {step.Line}: {message}");
    }

    /// <summary>Runs frames; false when the app asked to quit meanwhile.</summary>
    bool Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            if (World.Device.QuitRequested) return false;
            _host.Step();
        }
        return true;
    }

    void WaitSeconds(float seconds)
    {
        var time = World.Time;
        float end = time.RealtimeSinceStartup + seconds;
        // A host whose clock stands still must not hang the run: at most one frame per millisecond asked.
        int limit = (int)MathF.Ceiling(seconds * 1000f) + 1;
        for (int i = 0; i < limit && time.RealtimeSinceStartup < end - 1e-4f; i++)
            if (!Frames(1)) return;
    }
}
