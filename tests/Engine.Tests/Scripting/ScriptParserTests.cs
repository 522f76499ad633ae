/*
 * Pins down the script language through ScriptParser.Parse, which turns text into steps and a list
 * of errors. Good lines must give one step of the right command, and their arguments must land in
 * the right step fields. Bad lines must give one error each, with the line number in front. The
 * last test joins parser and runner: a script with any error is refused as a whole before a frame
 * runs.
 */
using Engine.Hosting;

namespace Engine.Tests;

public class ScriptParserTests
{
    /// <summary>
    /// The rows fix the finer rules as well. Command words ignore case, a trailing s turns a wait
    /// from frames into seconds, an @ makes click aim at an object instead of a point, and the last
    /// number of drag is optional.
    /// </summary>
    [Theory]
    [InlineData("wait 30", ScriptCommand.WaitFrames)]
    [InlineData("wait 1.5s", ScriptCommand.WaitSeconds)]
    [InlineData("WAIT 0s", ScriptCommand.WaitSeconds)]
    [InlineData("scene MAINUI", ScriptCommand.Scene)]
    [InlineData("key tap escape", ScriptCommand.KeyTap)]
    [InlineData("key down Alpha1", ScriptCommand.KeyDown)]
    [InlineData("pointer move 1.5 -2", ScriptCommand.PointerMove)]
    [InlineData("pointer up", ScriptCommand.PointerUp)]
    [InlineData("click 10 20", ScriptCommand.Click)]
    [InlineData("click @Canvas/Panel/Ok", ScriptCommand.ClickObject)]
    [InlineData("drag 0 0 100 0", ScriptCommand.Drag)]
    [InlineData("drag 0 0 100 0 30", ScriptCommand.Drag)]
    [InlineData("sensor accel 0 -1 0", ScriptCommand.SensorAccel)]
    [InlineData("sensor gyro 90 0 0", ScriptCommand.SensorGyro)]
    [InlineData("print field \"Main Camera\" Camera.FieldOfView", ScriptCommand.PrintField)]
    [InlineData("print log 5", ScriptCommand.PrintLog)]
    [InlineData("expect active Panel false", ScriptCommand.ExpectActive)]
    [InlineData("expect text Title \"获得 \\\"10\\\" 积分\"", ScriptCommand.ExpectText)]
    [InlineData("screenshot out/a.png", ScriptCommand.Screenshot)]
    [InlineData("quit", ScriptCommand.Quit)]
    public void Good_lines_parse(string line, ScriptCommand command)
    {
        var p = ScriptParser.Parse(line);
        // Checked before the steps so that a failure prints the parser's own messages.
        Assert.True(p.IsValid, string.Join("; ", p.Errors));
        Assert.Equal(command, Assert.Single(p.Steps).Command);
    }

    [Fact]
    public void Arguments_are_read_into_the_step()
    {
        var steps = ScriptParser.Parse("# head\n\n  drag 1 2 3 4 7\nexpect text \"A B/C\" \"say \\\"hi\\\"\"\nprint field P Mover.Speed\nwait 2.5s").Steps;
        // The fifth number of drag goes into Count and the second point into To.
        Assert.Equal((3, 7, new System.Numerics.Vector2(3, 4)), (steps[0].Line, steps[0].Count, steps[0].To));
        // The outer quotes are dropped, the escaped ones inside become plain quotes, and the space
        // in the object path survives.
        Assert.Equal(("A B/C", "say \"hi\""), (steps[1].Target, steps[1].Text));
        // Component and member are split at the dot: the component goes into Text and the field
        // name into Member.
        Assert.Equal(("Mover", "Speed"), (steps[2].Text, steps[2].Member));
        Assert.Equal(2.5f, steps[3].Seconds);
    }

    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("wait", 1, "usage: wait")]
    [InlineData("wait -3", 1, "neither a number of frames")]
    [InlineData("wait 1.5", 1, "neither a number of frames")]
    [InlineData("key press A", 1, "key needs down, up or tap")]
    [InlineData("key tap Blorp", 1, "'Blorp' is not a key name")]
    [InlineData("key tap 5", 1, "'5' is not a key name")]
    [InlineData("click 10", 1, "usage: click")]
    [InlineData("click 10 abc", 1, "'abc' is not a number")]
    [InlineData("drag 0 0 1 1 0", 1, "at least 1")]
    [InlineData("sensor tilt 0 0 0", 1, "sensor needs accel or gyro")]
    [InlineData("print field P Speed", 1, "is not Component.member")]
    [InlineData("print everything", 1, "print needs")]
    [InlineData("expect active P maybe", 1, "not true or false")]
    [InlineData("expect text P \"open", 1, "not closed")]
    [InlineData("# fine\n\nwait 1\nclick", 4, "usage: click")]
    // cut-short and empty arguments of every step kind (an empty key name once crashed the runner)
    [InlineData("key tap \"\"", 1, "is not a key name")]
    [InlineData("key", 1, "")]
    [InlineData("key down", 1, "")]
    [InlineData("pointer", 1, "")]
    [InlineData("pointer move 1", 1, "")]
    [InlineData("sensor", 1, "")]
    [InlineData("sensor gyro 1 2", 1, "")]
    [InlineData("print", 1, "")]
    [InlineData("print field P", 1, "")]
    [InlineData("expect", 1, "")]
    [InlineData("expect active P", 1, "")]
    [InlineData("expect text P", 1, "")]
    [InlineData("scene", 1, "")]
    [InlineData("screenshot", 1, "")]
    [InlineData("drag", 1, "")]
    [InlineData("click @", 1, "")]
    [InlineData("print log", 1, "")]
    public void Bad_lines_are_reported_with_their_line_number(string script, int line, string message)
    {
        var p = ScriptParser.Parse(script);
        Assert.False(p.IsValid);
        // One mistake must give one message, with no follow-up errors from the rest of the line.
        var error = Assert.Single(p.Errors);
        Assert.StartsWith($"line {line}: ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Every_bad_line_is_reported_and_a_bad_script_does_not_start()
    {
        var p = ScriptParser.Parse("wait 1\nnope\nwait x\nquit");
        Assert.Equal(new[] { 2, 3 }, p.Errors.Select(e => int.Parse(e.Split(':')[0][5..])));
        using var host = new HeadlessHost();
        // The random name keeps parallel runs from sharing a file, and the finally block below
        // removes it even when the assertion fails.
        string file = Path.Combine(Path.GetTempPath(), $"bad-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, "wait 5\nnope");
        var err = new StringWriter();
        try { Assert.Equal(1, ScriptRunner.RunFile(host, file, TextWriter.Null, err)); }
        finally { File.Delete(file); }
        Assert.Contains("line 2: unknown command 'nope'", err.ToString());
        // The valid "wait 5" comes first, so zero frames proves that the whole file is checked
        // before the first step runs.
        Assert.Equal(0, host.Frames);
    }
}
