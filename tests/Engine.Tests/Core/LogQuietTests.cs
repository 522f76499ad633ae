namespace Engine.Tests;

[Collection("Log file")]
public class LogQuietTests
{
    // The hub logs its carousel's page every few seconds for as long as it is open.
    [Fact]
    public void A_ready_line_to_the_log_file_allocates_nothing()
    {
        using var dir = new TempFolder();
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Assert.True(Log.OpenFile(dir.File("run.log")));
            const string line = "qiehuanui1";
            for (int i = 0; i < 3; i++) Log.Info(line);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 5000; i++) Log.Info(line); // past the recent lines' capacity

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Log.CloseFile();
            Log.ToConsole = console;
        }
        Assert.Contains("qiehuanui1", File.ReadAllText(dir.File("run.log")));
    }
}
