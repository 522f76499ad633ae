using System.Diagnostics;

namespace Smoke.Tests;

/// <summary>Runs the built app as a child process with a silent sound card and a private data folder.</summary>
public static class AppProcess
{
    public static string DllPath => typeof(App.Program).Assembly.Location;
    /// <summary>The game's program with the development scenes (render, UI and ads demos).</summary>
    public static string SamplesDllPath => typeof(Samples.Program).Assembly.Location;

    public static (int code, string output) Run(string? display, string dataFolder, params string[] args) =>
        RunDll(DllPath, display, dataFolder, args);

    public static (int code, string output) RunSamples(string? display, string dataFolder, params string[] args) =>
        RunDll(SamplesDllPath, display, dataFolder, args);

    /// <summary>The game with extra environment variables (for example the hub's screenshot switches).</summary>
    public static (int code, string output) RunWith(IReadOnlyDictionary<string, string> env, string? display, string dataFolder, params string[] args) =>
        RunDll(DllPath, display, dataFolder, args, env);

    /// <summary>The development scenes' program with extra environment variables.</summary>
    public static (int code, string output) RunSamplesWith(IReadOnlyDictionary<string, string> env, string? display, string dataFolder, params string[] args) =>
        RunDll(SamplesDllPath, display, dataFolder, args, env);

    static (int code, string output) RunDll(string dll, string? display, string dataFolder, string[] args, IReadOnlyDictionary<string, string>? env = null)
    {
        string alsa = Path.Combine(dataFolder, "alsa-null.conf");
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type null }\n");
        // SPINTOPS_SMOKE_EXE runs the game's checks against a published program instead (e.g. .build/app/SpinTops).
        string? exe = dll == DllPath ? Environment.GetEnvironmentVariable("SPINTOPS_SMOKE_EXE") is { Length: > 0 } e ? e : null : null;
        var psi = new ProcessStartInfo(exe ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (exe is null) psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data");
        psi.ArgumentList.Add(dataFolder);
        psi.Environment["ALSA_CONFIG_PATH"] = alsa;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) psi.Environment.Remove("DISPLAY"); else psi.Environment["DISPLAY"] = display;
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) { p.Kill(entireProcessTree: true); return (-1, "timed out\n" + stdout.Result + stderr.Result); }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
