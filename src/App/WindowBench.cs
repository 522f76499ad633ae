using System.Diagnostics;
using System.Globalization;
using Backend.Raylib;

namespace App;

/// <summary>
/// --bench window: frame times, first frame and memory of the game's scenes against bare programs of
/// the drawing library (an empty window for the hub, three tops on a plane for the battle), each run in
/// a fresh process at the same window size. Runs are interleaved (A B A B …, three rounds) because the
/// machine is shared: a slow spell then hits both sides. Each row gives the median over the rounds and
/// the range of the rounds' medians. --screenshot DIR saves each scene's frame at the end of warm-up.
/// </summary>
internal static partial class WindowBench
{
    const int Warmup = 120, Measured = 400, Rounds = 3;
    public const int Width = 720, Height = 1280;
    static readonly string[] s_stages = ["1", "2", "3", "4"];

    public static int Run(AppOptions o)
    {
        if (!RaylibHost.HasDisplay(out var reason)) { Console.Error.WriteLine(reason); return RaylibHost.ExitNoDisplay; }
        if (o.Scene is { } child) return RunChild(o, child);
        if (o.Bench == "pastimes") return RunPastimes(o);
        Console.WriteLine($"window benchmark: {Width} x {Height}, uncapped, {Measured} frames after {Warmup} warm-up, {Rounds} interleaved rounds");
        var runs = new List<string> { "empty", "hub", "menu" };
        foreach (var s in s_stages) { runs.Add("bare3d"); runs.Add("battle:" + s); }
        runs.Add("bare3d");
        runs.Add("scene:ARCamera");
        var results = new Dictionary<string, List<ChildResult>>();
        string data = Path.Combine(Path.GetTempPath(), "spintops-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        try
        {
            for (int round = 0; round < Rounds; round++)
                foreach (var run in runs)
                {
                    var r = Spawn(run, data, round == 0 ? o.Screenshot : null);
                    if (r is null) continue;
                    if (!results.TryGetValue(run, out var list)) results[run] = list = new List<ChildResult>();
                    list.Add(r.Value);
                }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        PrintSummary(results);
        return 0;
    }

    /// <summary>--bench pastimes: the pastimes between two bare runs, so machine noise shows in the baseline too.</summary>
    static int RunPastimes(AppOptions o)
    {
        string data = AppPaths.DataFolder(o);
        foreach (var run in new[] { "bare3d", "bench-pastimes", "bare3d" })
        {
            string output = SpawnRaw(run, data, null);
            if (run != "bare3d") { Console.Write(output); continue; }
            foreach (var line in output.Split('\n'))
                if (ChildResult.TryParse(line, out var r))
                    Console.WriteLine($"  bare 3d tops  first frame {r.FirstFrameMs,6:0} ms after start; frame median {r.MedianMs,6:0.00} ms, p99 {r.P99Ms,6:0.00} ms");
        }
        return 0;
    }

    static ChildResult? Spawn(string run, string data, string? screenshots)
    {
        string output = SpawnRaw(run, data, screenshots);
        foreach (var line in output.Split('\n'))
            if (ChildResult.TryParse(line, out var r)) return r;
        Console.WriteLine($"  {run}: no result");
        return null;
    }

    static string SpawnRaw(string run, string data, string? screenshots)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet SpinTops.dll": the child needs the same dll.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
        foreach (var a in new[] { "--bench", "window", "--scene", run, "--quiet", "--data", data }) psi.ArgumentList.Add(a);
        // One seed and a fixed step: every run of a scene plays and draws the same frames.
        if (Environment.GetEnvironmentVariable("SPINTOPS_SEED") is null) psi.Environment["SPINTOPS_SEED"] = "1";
        if (screenshots != null) { psi.ArgumentList.Add("--screenshot"); psi.ArgumentList.Add(Path.Combine(screenshots, run.Replace(':', '-') + ".png")); }
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
