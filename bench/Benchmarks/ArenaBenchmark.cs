using System.Diagnostics;
using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Game;
using Gyro;

namespace Benchmarks;

/// <summary>
/// The arena battle headless: a whole autoplay best-of-three against its game time, a battle frame
/// with one physics step and three tops, and managed bytes per battle frame on every stage.
/// </summary>
public sealed class ArenaBenchmark : IBenchmark
{
    public string Name => "arena";

    public void Run(TextWriter output)
    {
        string content = FindContent();
        string data = Path.Combine(Path.GetTempPath(), "arena-bench-" + Environment.ProcessId);
        var savedOut = Console.Out;
        Console.SetOut(TextWriter.Null); // the match's own score line
        Log.ToConsole = false;
        try
        {
            WholeMatch(output, content, data);
            SteadyFrames(output, content, data);
        }
        finally
        {
            Console.SetOut(savedOut);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <param name="headless">As `--headless` runs it (nothing drawn: no particles, no collection forced after the
    /// load); otherwise as the window does (for the bytes per frame).</param>
    static HeadlessHost Battle(string content, string data, string preset, float frameTime, string stage = "1", bool headless = false)
    {
        Directory.CreateDirectory(data);
        // A new world starts without a save record; its save file lives in the world's data folder.
        var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = data, CollectAfterSceneLoad = !headless, Unseen = headless }, frameTime);
        GameBoot.ApplyLaunchOptions(host.World, new LaunchOptions { Autoplay = true });
        UserData.Create();
        var user = UserData.Instance!;
        user.ftueLevel = FtueLevels.UserHelpRead;
        user.AddStage(stage);
        user.SelectStage(stage);
        GameSettings.activeSettings = host.World.Assets.Load<GameSettings>(preset);
        host.LoadScene("Battle");
        return host;
    }

    /// <summary>
    /// Whole autoplay matches: the first as a fresh process plays it (code still at the JIT's first tiers),
    /// then more until the JIT has settled (the count of compiled methods stops growing, and at least
    /// two seconds: tiering keeps recompiling hot code for a while), then $ARENA_MATCHES (5) measured: the median and range of
    /// the speed-up over real time, and the collections during a match (as `--headless` runs it: nothing drawn,
    /// no collection forced after the load, so one may fall in the match). Frames and score are printed too:
    /// the same seed must give the same match, whatever is made faster.
    /// </summary>
    static void WholeMatch(TextWriter output, string content, string data)
    {
        int matches = int.TryParse(Environment.GetEnvironmentVariable("ARENA_MATCHES"), out var m) && m > 0 ? m : 5;
        var first = PlayMatch(content, data);
        int warm = 1;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var warming = Stopwatch.StartNew();
        // Quiet matches alone are not enough once a match is short: tiering promotes hot code in the
        // background a while after the last new method, so warming also lasts a minimum time.
        for (int quiet = 0; (quiet < 2 || warming.Elapsed < MinWarmTime) && warm < MaxWarmMatches; warm++)
        {
            PlayMatch(content, data);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            quiet = now - compiled <= SettledMethods ? quiet + 1 : 0;
            compiled = now;
        }
        var speedUps = new List<double>();
        var cpuSpeedUps = new List<double>();
        int collections = 0, inPlay = 0;
        long playBytes = 0;
        string played = "";
        for (int run = 0; run < matches; run++)
        {
            var r = PlayMatch(content, data);
            collections = Math.Max(collections, r.Collections);
            inPlay = Math.Max(inPlay, r.InPlay);
            playBytes = Math.Max(playBytes, r.PlayBytes);
            played = r.Played;
            speedUps.Add(r.SpeedUp);
            if (r.CpuSpeedUp > 0) cpuSpeedUps.Add(r.CpuSpeedUp);
        }
        speedUps.Sort();
        cpuSpeedUps.Sort();
        output.WriteLine($"whole autoplay match {played}; {Measure.Percentile(speedUps, 50):F0}x real time " +
            $"(range {speedUps[0]:F0}-{speedUps[^1]:F0}x over {matches} matches after {warm} to warm the JIT), at most {collections} collections in a match, " +
            $"{inPlay} after its first two frames (at most {playBytes / 1024} KB allocated after them)");
        // On a loaded machine the wall clock counts time the match waited for a core; the thread's CPU time does not.
        if (cpuSpeedUps.Count > 0)
            output.WriteLine($"  on the thread's CPU time: {Measure.Percentile(cpuSpeedUps, 50):F0}x (range {cpuSpeedUps[0]:F0}-{cpuSpeedUps[^1]:F0}x)");
        output.WriteLine($"  the first match of the process {first.Played}: {first.SpeedUp:F0}x real time");
    }

    const int MaxWarmMatches = 60;
    static readonly TimeSpan MinWarmTime = TimeSpan.FromSeconds(2);
    // A few methods a match (a rare path taken for the first time) do not count as the JIT still working.
    const long SettledMethods = 20;

    readonly record struct MatchRun(string Played, double SpeedUp, double CpuSpeedUp, int Collections, int InPlay, long PlayBytes);

    static MatchRun PlayMatch(string content, string data)
    {
        using var host = Battle(content, data, "Arena/Settings/Normal", 1f / 60f, headless: true);
        var manager = host.World.FindObjectOfType<GameManager>(true)!;
        int gcBefore = GC.CollectionCount(0);
        double cpu = ThreadCpu.Seconds();
        var sw = Stopwatch.StartNew();
        int frames = 0;
        // The scene's first frames run every Start of the stage (static batches, screens) and the
        // collection after the load: the match proper comes after.
        int gcAtPlay = 0;
        long bytesAtPlay = 0;
        while (manager.Phase != BattlePhase.GameOver && frames < 60 * 60 * 10)
        {
            host.Step();
            if (++frames == 2) { gcAtPlay = GC.CollectionCount(0); bytesAtPlay = GC.GetAllocatedBytesForCurrentThread(); }
        }
        sw.Stop();
        double cpuUsed = ThreadCpu.Seconds() - cpu;
        double game = host.World.Time.Time;
        var (w, l) = BattleAutoplay.LastMatch ?? (0, 0);
        return new MatchRun($"({w}-{l}): {frames} frames, {game:F1} s game time", game / sw.Elapsed.TotalSeconds,
            cpuUsed > 0 ? game / cpuUsed : 0, GC.CollectionCount(0) - gcBefore, GC.CollectionCount(0) - gcAtPlay,
            GC.GetAllocatedBytesForCurrentThread() - bytesAtPlay);
    }

    /// <summary>Managed bytes per battle frame while the round is played, on every stage (spawns and hits included).</summary>
    static void SteadyFrames(TextWriter output, string content, string data)
    {
        foreach (var stage in new[] { "1", "2", "3", "4" })
        {
            using var host = Battle(content, data, "Arena/Settings/Hard", 0.02f, stage);
            var manager = host.World.FindObjectOfType<GameManager>(true)!;
            host.RunUntil(() => manager.Phase == BattlePhase.Playing, 2000);
            host.Step(100);
            var times = new List<double>(2000);
            long bytes = 0;
            int counted = 0, gcBefore = GC.CollectionCount(0);
            var sw = new Stopwatch();
            for (int i = 0; i < 2000 && manager.Phase == BattlePhase.Playing; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                host.Step();
                sw.Stop();
                long after = GC.GetAllocatedBytesForCurrentThread();
                if (manager.Phase != BattlePhase.Playing) break;
                times.Add(sw.Elapsed.TotalMilliseconds * 1000.0);
                bytes += after - before;
                counted++;
            }
            int tops = host.World.Assets.Load<Tavix.GyroRuntimeList>("Arena/GyroRuntimeList")!.Items.Count;
            output.WriteLine($"stage {stage}: battle frame with one physics step, {tops} tops: median {Measure.Percentile(times, 50):F1} us, " +
                $"p95 {Measure.Percentile(times, 95):F1} us over {counted} frames; {(counted == 0 ? 0 : bytes / (double)counted):F1} B allocated/frame, " +
                $"{GC.CollectionCount(0) - gcBefore} collections");
        }
    }

    internal static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Scenes"))) return c;
        }
        return "content";
    }
}
