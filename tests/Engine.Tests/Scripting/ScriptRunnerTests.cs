/*
 * Plays scripts against the smoke scene and checks the exit code, the printed report and the state
 * left in the world. Run parses a script, hands it to a ScriptRunner and returns the code with the
 * captured text; one test goes through RunFile with a script from the repository instead. The
 * tests cover a full successful run, failures that do not stop later steps, the counting of waits,
 * an early quit and simulated sensors. Much of the checking is by exact text, so changed wording
 * in the runner shows up here.
 */
using Engine.Hosting;
using Engine.InputSystem;

namespace Engine.Tests;

public class ScriptRunnerTests
{
    static (int code, string output) Run(HeadlessHost host, string script)
    {
        var output = new StringWriter();
        int code = new ScriptRunner(host, output).Run(ScriptParser.Parse(script));
        return (code, output.ToString());
    }

    [Fact]
    public void The_example_script_runs_end_to_end_on_the_smoke_scene()
    {
        using var host = SmokeScene.Host();
        var output = new StringWriter();
        // Errors go to the same writer as the output, so the message of the next assertion shows
        // everything if the run fails.
        int code = ScriptRunner.RunFile(host, SmokeScene.RepoFile("scripts/smoke.txt"), output, output);
        string text = output.ToString();
        Assert.True(code == 0, text);
        // Line endings are normalised first, because the expected tree uses plain newlines on
        // every platform. Indentation shows parent and child.
        Assert.Contains("Canvas [active]\n  Panel [active]\n    Title [active]\n    Popup [inactive]\n    OkButton [active]\nPlayer [active]", text.ReplaceLineEndings("\n"));
        Assert.Contains("field Canvas Controller.LastDrag 100 0", text);
        Assert.Contains("field Player Mover.Speed 2", text);
        Assert.Contains("field Canvas Controller.Tilt 1", text);
        Assert.Contains("text Canvas/Panel/Title \"clicks: 3\"", text);
        Assert.Contains("script: 20 step(s) run, 0 failure(s)", text); // quit ends the run
        var player = host.World.Find("Player")!;
        Assert.Contains("position Player ", text);
        // The frame count comes from the host, so changed waits in the script do not break this.
        // At 60 frames a second, 90 frames would give x = 3.
        Assert.Equal(2f * host.Frames / 60f, player.Transform.Position.X, 3); // moved 2 units/s in every frame run
    }

    [Fact]
    public void Failed_expectations_and_impossible_steps_fail_the_run_and_it_goes_on()
    {
        using var host = SmokeScene.Host();
        // Without a locator, the click on an object cannot find a screen position and fails for
        // that reason.
        host.Locator = null;
        var (code, output) = Run(host, """
            scene Smoke
            expect active Canvas/Panel/Popup true
            expect text Canvas/Panel/Title "nope"
            print text Player
            print field Player Mover.Nothing
            print active Ghost
            click @OkButton
            screenshot out.png
            scene Nowhere
            wait 3
            print active Player
            """);
        // Any failed step makes the code 1, even though the final step succeeds.
        Assert.Equal(1, code);
        foreach (var expected in new[]
        {
            "FAIL line 2: expected 'Canvas/Panel/Popup' active true, it is false",
            "FAIL line 3: expected text \"nope\" on 'Canvas/Panel/Title', it is \"\"",
            "FAIL line 4: 'Player' has no component with a Text",
            "FAIL line 5: Mover has no field or property 'Nothing'",
            "FAIL line 6: no object 'Ghost'",
            "FAIL line 7: cannot find 'OkButton' on screen: this host has no locator",
            "FAIL line 8: this host cannot take screenshots",
            "FAIL line 9: no scene named 'Nowhere'",
            "active Player true",
            "script: 11 step(s) run, 8 failure(s)",
        }) Assert.Contains(expected, output);
    }

    /// <summary>
    /// Stands in for a real screenshot source: it notes the path, writes no file and reports
    /// success.
    /// </summary>
    sealed class FakeShots : IScreenshotSource
    {
        public List<string> Saved { get; } = new();
        public bool SaveScreenshot(string path) { Saved.Add(path); return true; }
    }

    [Fact]
    public void Waits_count_frames_or_seconds_and_screenshots_go_to_the_host()
    {
        using var host = SmokeScene.Host();
        var shots = new FakeShots();
        host.Screenshots = shots;
        var (code, _) = Run(host, "wait 10\nwait 1.5s\nscreenshot shots/a.png");
        Assert.Equal(0, code);
        // 10 frames plus 1.5 s at 60 frames a second, 90, make 100. The screenshot step takes no
        // frame of its own.
        Assert.Equal(100, host.Frames);
        Assert.Equal(new[] { "shots/a.png" }, shots.Saved);
    }

    [Fact]
    public void A_quit_requested_by_the_game_ends_the_script()
    {
        using var host = SmokeScene.Host();
        // Quit is requested before the script starts, so not even its first step may run.
        host.World.Device.Quit();
        var (code, output) = Run(host, "wait 10\nexpect active Nothing true");
        // The second line names a missing object and would fail if run. A code of 0 shows that it
        // was skipped and that a quit by the app does not count as a failure.
        Assert.Equal(0, code);
        Assert.Contains("the app quit before line 1", output);
        Assert.Equal(0, host.Frames);
    }

    [Fact]
    public void Sensor_steps_switch_the_simulator_off_and_set_the_readings()
    {
        using var host = SmokeScene.Host();
        var sim = new SensorSimulator();
        // The simulator is registered as it would be in a running app, since it also feeds the
        // input readings while frames advance.
        host.World.AddFrameService(sim);
        var (code, _) = Run(host, "sensor gyro 90 0 0\nsensor accel 0 -1 0\nwait 2");
        Assert.Equal(0, code);
        // A sensor step has to turn the simulator off, or it could replace the scripted values
        // during the two frames of the wait.
        Assert.False(sim.Enabled);
        Assert.Equal(new System.Numerics.Vector3(0, -1, 0), host.World.Input.Acceleration);
        // The gyro numbers are angles in degrees and end up as an attitude, so they are compared
        // with the rotation built from the same angles.
        Assert.Equal(Mathx.Euler(90, 0, 0), host.World.Input.GyroAttitude);
    }
}
