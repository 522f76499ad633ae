using Engine;

/// <summary>
/// The standalone server writes its signing key to the user's settings folder on first start; a game
/// on the same account reads it from there when no key setting is given.
/// </summary>
public static class ServerKeyFile
{
    public const string FileName = "game-server.key";

    /// <summary>$SPINTOPS_CONFIG, else $XDG_CONFIG_HOME/spintops, else ~/.config/spintops.</summary>
    public static string Folder()
    {
        var env = Environment.GetEnvironmentVariable("SPINTOPS_CONFIG");
        if (!string.IsNullOrEmpty(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(xdg, "spintops");
    }

    public static string? Read()
    {
        string path = Path.Combine(Folder(), FileName);
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : null; }
        catch (IOException e) { Log.Warning($"Game server key file: {e.Message}"); return null; }
        catch (UnauthorizedAccessException e) { Log.Warning($"Game server key file: {e.Message}"); return null; }
    }
}
