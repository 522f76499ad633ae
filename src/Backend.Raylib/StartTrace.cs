using System.Diagnostics;

namespace Backend.Raylib;

/// <summary>
/// SPINTOPS_TRACE_START=1: one line on standard error at each step of start-up (window and GL, fonts,
/// world, first scene, first frame) with the milliseconds since the process started, the resident
/// memory, the methods the JIT compiled so far and the collections with the time all threads were paused
/// for them, so a slow or heavy start shows where it goes.
/// SPINTOPS_TRACE_JIT=FILE also writes the names of the methods compiled before each step to FILE.
/// </summary>
public static class StartTrace
{
    static readonly bool s_on = Environment.GetEnvironmentVariable("SPINTOPS_TRACE_START") == "1";
    static readonly JitCounter? s_jit = s_on ? new JitCounter(Environment.GetEnvironmentVariable("SPINTOPS_TRACE_JIT")) : null;

    public static void Mark(string what)
    {
        if (!s_on) return;
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"start {ms,7:0.0} ms {Rss(),6:0.0} MB rss {GC.GetTotalMemory(false) / 1048576.0,5:0.0} MB managed {s_jit?.Count ?? 0,5} jitted " +
            $"{GC.CollectionCount(0),3} collections {GC.GetTotalPauseDuration().TotalMilliseconds,5:0.0} ms paused  {what}");
        s_jit?.Step(what);
    }

    static double Rss()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
