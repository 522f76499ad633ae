using System.Diagnostics;

namespace Smoke.Tests;

/// <summary>
/// A private X server for the window tests: started on a free display number, stopped by its
/// process id (an Xvfb can outlive its parent when an app crashes).
/// </summary>
public sealed class XvfbFixture : IDisposable
{
    readonly Process? _xvfb;
    readonly int _number;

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
            if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}")) { Stop(p, null); p.Dispose(); continue; }
            _xvfb = p;
            _number = n;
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
    /// A display is taken while its lock names a live process. A killed server cannot remove its lock
    /// and socket, so a lock whose process is gone is stale: it is cleared and the number reused
    /// (otherwise every killed run would use up a number for good).
    /// </summary>
    static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}")) return true;
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
        return !RemoveFiles(n);
    }

    /// <summary>Removes a display's lock and socket; false when either is still there.</summary>
    static bool RemoveFiles(int n)
    {
        foreach (var f in new[] { $"/tmp/.X{n}-lock", $"/tmp/.X11-unix/X{n}" })
        {
            try { File.Delete(f); }
            catch (IOException) { return false; }
            catch (UnauthorizedAccessException) { return false; }
        }
        return true;
    }

    // Kill cannot let the server clean up after itself, so the lock and socket of a display it held go
    // by hand (a server that never came up leaves the number's files to whoever holds them).
    static void Stop(Process p, int? held)
    {
        try { if (!p.HasExited) { p.Kill(); p.WaitForExit(5000); } }
        catch (InvalidOperationException) { }
        if (held is { } n && p.HasExited) RemoveFiles(n);
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        Stop(_xvfb, _number);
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
