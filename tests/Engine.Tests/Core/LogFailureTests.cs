namespace Engine.Tests;

/// <summary>Logging never takes the program down: a log file that cannot be opened or written drops to the console.</summary>
[Collection("Log file")]
public class LogFailureTests
{
    [Fact]
    public void A_log_file_that_cannot_be_opened_is_one_warning_and_logging_goes_on()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("logs"), "a file where the folder should be");
        using var log = new LogCapture();
        try
        {
            Assert.False(Log.OpenFile(Path.Combine(dir.File("logs"), "run.log")));
            Log.Info("still logging");
            Log.Error("still logging errors");
        }
        finally { Log.CloseFile(); }
        Assert.Single(log.Warnings, w => w.Contains("cannot be opened") && w.Contains("run.log"));
        Assert.Contains("still logging", Log.Recent());
    }

    [Fact]
    public void A_full_disk_while_writing_is_one_warning_and_the_console_log_goes_on()
    {
        if (!File.Exists("/dev/full")) return; // the Linux device that answers every write with "no space left"
        try
        {
            Log.OpenFile("/dev/full");
            for (int i = 0; i < 500; i++) Log.Info("line " + i); // also crosses a retry of the file
        }
        finally { Log.CloseFile(); }
        var recent = Log.Recent();
        Assert.Contains("line 499", recent);
        Assert.Single(recent, l => l.Contains("'/dev/full' cannot be written"));
    }

    [Fact]
    public void A_link_planted_where_the_log_goes_is_not_followed()
    {
        using var dir = new TempFolder();
        string victim = dir.File("victim.txt");
        File.WriteAllText(victim, "untouched");
        string logPath = dir.File("game.log");
        File.CreateSymbolicLink(logPath, victim);
        try
        {
            Assert.False(Log.OpenFile(logPath));
            Log.Info("secret line");
        }
        finally { Log.CloseFile(); }
        Assert.Equal("untouched", File.ReadAllText(victim));
    }
}
