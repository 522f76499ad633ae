using System.Diagnostics;
using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Game;
using Gyro;

namespace Benchmarks;

/// <summary>
/// Autoplay matches back to back in one world for a while ($SOAK_SECONDS; 60 by default, so a run of
/// every benchmark stays short; the soak of docs/reliability.md is 600), reloading
/// "Battle" each time as a player replaying would. Prints the process's resident memory and the managed
/// heap after a full collection at intervals, so a leak shows as a heap that keeps climbing.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";

    public void Run(TextWriter output)
    {
        double seconds = double.TryParse(Environment.GetEnvironmentVariable("SOAK_SECONDS"), out var s) ? s : 60;
        string content = ArenaBenchmark.FindContent();
        string data = Path.Combine(Path.GetTempPath(), "soak-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        var savedOut = Console.Out;
        Console.SetOut(TextWriter.Null);
        Log.ToConsole = false;
        try
        {
            using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = data }, 0.02f);
            GameBoot.ApplyLaunchOptions(host.World, new LaunchOptions { Autoplay = true });
            UserData.Create();
            UserData.Instance!.ftueLevel = FtueLevels.UserHelpRead;
            var sw = Stopwatch.StartNew();
            int matches = 0;
            double nextSample = 0;
            output.WriteLine("minute  matches  RSS MB  heap MB (after full GC)");
            while (sw.Elapsed.TotalSeconds < seconds)
            {
                GameSettings.activeSettings = host.World.Assets.Load<GameSettings>("Arena/Settings/Normal");
                host.LoadScene("Battle");
                var manager = host.World.FindObjectOfType<GameManager>(true);
                for (int f = 0; manager != null && manager.Phase != BattlePhase.GameOver && f < 50 * 60 * 10; f++) host.Step();
                matches++;
                if (sw.Elapsed.TotalSeconds >= nextSample)
                {
                    Sample(output, sw.Elapsed.TotalMinutes, matches);
                    nextSample += Math.Max(5, seconds / 10);
                }
            }
            Sample(output, sw.Elapsed.TotalMinutes, matches);
        }
        finally
        {
            Console.SetOut(savedOut);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static void Sample(TextWriter output, double minutes, int matches)
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var me = Process.GetCurrentProcess();
        output.WriteLine($"{minutes,6:F1}  {matches,7}  {me.WorkingSet64 / 1048576.0,6:F1}  {heap / 1048576.0,7:F2}");
        output.Flush();
    }
}
