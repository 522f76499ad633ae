namespace App;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowRun
{
    public static int Run(AppOptions o)
    {
        _ = o;
        Console.Error.WriteLine("The window backend is not built yet; run with --headless.");
        return 3;
    }
}
