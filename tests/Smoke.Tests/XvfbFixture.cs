using System.Diagnostics;

namespace Smoke.Tests;

/// <summary>
/// A private X server for the window tests: started on a free display number, stopped by its
/// process id (an Xvfb can outlive its parent when an app crashes).
/// </summary>
public sealed class XvfbFixture : IDisposable
{
    readonly Process? _xvfb;

    public XvfbFixture()
    {
        if (!IsInstalled) return;
        for (int n = 90; n < 200 && _xvfb is null; n++)
        {
            if (InUse(n)) continue;
            var psi = new ProcessStartInfo(XvfbPath!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1400x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}")) { Stop(p); p.Dispose(); continue; }
            _xvfb = p;
            Display = $":{n}";
        }
    }

    /// <summary>The display to run windows on, or null when no server could be started.</summary>
    public string? Display { get; }

    public static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':')
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    public static bool IsInstalled => XvfbPath != null;

    /// <summary>Window tests skip only on a developer machine without Xvfb; under CI they must run.</summary>
    public static bool MustSkip => !IsInstalled && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>
    /// A display is taken while its lock names a live process. A lock left by a server that was killed
    /// outright is stale: the server removes it itself when started on that number.
    /// </summary>
    static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || pid <= 0) return true;
            using var owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (ArgumentException) { return false; }          // no such process: stale
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException) { return true; }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int sig);

    /// <summary>Asks the server to end (so it removes its lock and socket), and kills it only if it does not.</summary>
    static void Stop(Process p)
    {
        try
        {
            if (p.HasExited) return;
            kill(p.Id, 15);
            if (!p.WaitForExit(5000)) { p.Kill(); p.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        Stop(_xvfb);
        _xvfb.Dispose();
    }
}

/// <summary>A test that needs a window: skipped (not failed) only when Xvfb is missing outside CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbFixture.MustSkip) Skip = "Xvfb is not installed (apt-get install xvfb); window tests skipped";
    }
}

/// <summary>A window test table: skipped (not failed) only when Xvfb is missing outside CI.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (XvfbFixture.MustSkip) Skip = "Xvfb is not installed (apt-get install xvfb); window tests skipped";
    }
}
