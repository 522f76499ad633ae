/*
 * Compares the cost of battle frames with and without pickup effects. Run loads the Battle scene
 * once, steps until the round is being played, then repeats 60 rounds: plain frames, frames after
 * a bubble's trigger, one nova trigger on its own, and the frames that follow it. All rounds share
 * one host, so Gather puts the tops back before each sample and Time appends the frame times to
 * that sample's list. The percentiles are worked out only after the last round.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Game;
using Gyro;

namespace Benchmarks;

/// <summary>
/// The battle's pickup effects headless: a frame with its physics step while a swollen bubble throws
/// two tops, the frost burst's query and freezes, and plain frames of the same three tops for comparison.
/// </summary>
public sealed class ExtrasBenchmark : IBenchmark
{
    public string Name => "extras";
    /// <summary>
    /// Frame time in seconds given to the host. The report speaks of one physics step a frame,
    /// which relies on this matching the world's fixed step.
    /// </summary>
    const float Step = 0.02f;

    public void Run(TextWriter output)
    {
        string content = FindContent();
        string data = Path.Combine(Path.GetTempPath(), "extras-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        Log.ToConsole = false;
        try
        {
            using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = data }, Step);
            UserData.Create();
            UserData.Instance!.ftueLevel = FtueLevels.UserHelpRead;
            GameSettings.activeSettings = host.World.Assets.Load<GameSettings>("Arena/Settings/Hard");
            host.LoadScene("Battle");
            var manager = host.World.FindObjectOfType<GameManager>(true)!;
            host.RunUntil(() => manager.Phase == BattlePhase.Playing, 2000);
            manager.DisableGyroControl();
            manager.pickupDatabase = null;
            var tops = host.World.Assets.Load<Tavix.GyroRuntimeList>("Arena/GyroRuntimeList")!.Items;
            var plain = new List<double>(); var bubble = new List<double>(); var frostFrames = new List<double>(); var burst = new List<double>();
            long bubbleBytes = 0; int bubbleFrames = 0;
            for (int round = 0; round < 60; round++)
            {
                Gather(tops);
                Time(host, plain, 15);
                Gather(tops);
                var b = host.World.Assets.Instantiate("Arena/Effects/StickBubble", tops[0].monsterAnchor)!.GetComponent<StickBubble>()!;
                b.Setup(tops[0].GameObject);
                // One untimed frame between Setup and Trigger keeps the new object's first frame
                // out of the samples.
                host.Step();
                b.Trigger();
                // Read after Trigger, so the bytes cover the stepped frames and not the creation
                // of the bubble. Time's own stopwatch and any growth of its list are counted too.
                long before = GC.GetAllocatedBytesForCurrentThread();
                bubbleFrames += Time(host, bubble, 15);
                bubbleBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Gather(tops);
                var nova = host.World.Assets.Instantiate("Arena/Effects/StickNova", tops[0].foot)!.GetComponent<StickNova>()!;
                nova.Setup(tops[0].GameObject);
                host.Step();
                // Only the Trigger call is timed, once a round. With 60 samples the p99 rank is
                // 59.4 rounded up to 60, so the p99 printed for the burst is the slowest one.
                var sw = Stopwatch.StartNew();
                nova.Trigger();
                burst.Add(sw.Elapsed.TotalMilliseconds * 1000.0);
                Time(host, frostFrames, 15);
                // Ends the freezes early and steps twice untimed, so that they do not run on into
                // the next round's plain frames.
                foreach (var f in host.World.FindObjectsOfType<FrozenEffect>()) { f.frozenFinishTime = 0f; }
                host.Step(2);
            }
            output.WriteLine($"battle frame (one physics step, {tops.Count} tops, no effect): median {Measure.Percentile(plain, 50):F1} us, p99 {Measure.Percentile(plain, 99):F1} us");
            output.WriteLine($"battle frame with a swollen bubble over two tops: median {Measure.Percentile(bubble, 50):F1} us, p99 {Measure.Percentile(bubble, 99):F1} us, {bubbleBytes / (double)Math.Max(1, bubbleFrames):F0} B/frame");
            output.WriteLine($"frost burst (query, freezes, burst effect): median {Measure.Percentile(burst, 50):F1} us, p99 {Measure.Percentile(burst, 99):F1} us");
            output.WriteLine($"battle frame with two frozen tops: median {Measure.Percentile(frostFrames, 50):F1} us, p99 {Measure.Percentile(frostFrames, 99):F1} us");
        }
        finally
        {
            // The host was disposed when the try block ended, before its data folder is deleted
            // here. An IOException only leaves the temp folder behind.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>The three tops close together and still, so every effect reaches all of them.</summary>
    static void Gather(List<GyroController> tops)
    {
        for (int i = 0; i < tops.Count; i++)
        {
            // A destroyed top is skipped but keeps its index, so the others hold their places: x
            // is -1.2, 0 and 1.2 for three tops.
            if (tops[i].IsDestroyed) continue;
            tops[i].GameObject.SetActive(true);
            tops[i].Transform.Position = new Vector3(-1.2f + 1.2f * i, 0f, 0f);
            if (tops[i].movement?.rbody is { } body) body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Adds one sample per frame in microseconds, not an average, so a single slow frame still
    /// shows in the p99. The frame count is returned for the caller's bytes-per-frame sum.
    /// </summary>
    static int Time(HeadlessHost host, List<double> into, int frames)
    {
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            into.Add(sw.Elapsed.TotalMilliseconds * 1000.0);
        }
        return frames;
    }

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "Scenes"))) return c;
        }
        return "content";
    }
}
