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
            // Tests running beside this one add and remove sinks (the next line then copies the sink list):
            // the quietest of a few windows. Few lines, so that other tests' recent lines stay readable.
            long quietest = long.MaxValue;
            for (int window = 0; window < 5; window++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 20; i++) Log.Info(line);
                quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            Assert.Equal(0, quietest);
        }
        finally
        {
            Log.CloseFile();
            Log.ToConsole = console;
        }
        Assert.Contains("qiehuanui1", File.ReadAllText(dir.File("run.log")));
    }
}
