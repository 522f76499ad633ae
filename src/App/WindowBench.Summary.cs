/*
 * Reduces the results gathered over the benchmark's rounds to one printed row per run.
 * PrintSummary takes middle values through Mid, then sets the hub, menu, battle and ARCamera runs
 * against their bare program.
 */
namespace App;

internal static partial class WindowBench
{
    static void PrintSummary(Dictionary<string, List<ChildResult>> results)
    {
        Console.WriteLine($"  {"run",-10} {"median ms (range)",-22} {"p99 ms",7} {"CPU ms",7} {"first ms",9} {"B/frame",8} {"RSS MB",7} {"alloc frames",12}   against its bare program");
        foreach (var (run, list) in results)
        {
            // Run creates a list only with a result to add, so the first and last medians exist.
            var medians = list.Select(r => r.MedianMs).Order().ToList();
            double median = Mid(medians), p99 = Mid(list.Select(r => r.P99Ms)), first = Mid(list.Select(r => r.FirstFrameMs));
            // Both numbers come from the round with the most allocating frames, so the fraction
            // was really measured.
            var allocating = list.MaxBy(r => r.AllocatingFrames);
            string allocFrames = $"{allocating.AllocatingFrames:0}/{allocating.MeasuredFrames:0}";
            double bytes = list.Max(r => r.BytesPerFrame), rss = Mid(list.Select(r => r.PeakRssMb)), cpu = Mid(list.Select(r => r.CpuMsPerFrame));
            string against = "";
            string? bare = run is "hub" or "menu" ? "empty" : run.StartsWith("battle:", StringComparison.Ordinal) || run == "scene:ARCamera" ? "bare3d" : null;
            if (bare != null && results.TryGetValue(bare, out var b))
            {
                // bare3d runs five times a round, so three rounds pool up to 15 results here.
                double bm = Mid(b.Select(r => r.MedianMs)), bf = Mid(b.Select(r => r.FirstFrameMs)), br = Mid(b.Select(r => r.PeakRssMb));
                double bc = Mid(b.Select(r => r.CpuMsPerFrame));
                against = $"frame {median / bm:0.00}x, CPU {cpu / bc:0.00}x, p99/median {p99 / median:0.00}, first frame {first / bf:0.00}x, RSS +{rss - br:0} MB";
            }
            string range = $"{median:0.00} ({medians[0]:0.00}-{medians[^1]:0.00})";
            Console.WriteLine($"  {run,-10} {range,-22} {p99,7:0.00} {cpu,7:0.00} {first,9:0} {bytes,8:0} {rss,7:0} {allocFrames,12}   {against}");
        }
    }

    /// <summary>
    /// An even count gives the upper middle value: 1, 2, 3, 4 gives 3; no values give 0.
    /// </summary>
    static double Mid(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        return v.Count == 0 ? 0 : v[v.Count / 2];
    }
}
