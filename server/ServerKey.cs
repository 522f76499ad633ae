using System.Security.Cryptography;

namespace SpinTops.Server;

/// <summary>The signing key's file: read when present, else a random key written once, readable by this user only.</summary>
public static class ServerKey
{
    public const string FileName = "game-server.key";

    public static string LoadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            string key = File.ReadAllText(path).Trim();
            if (key.Length > 0) return key;
        }
        Directory.CreateDirectory(folder);
        string fresh = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        string tmp = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)) + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var f = new FileStream(tmp, options))
        {
            f.Write(System.Text.Encoding.ASCII.GetBytes(fresh));
            f.Flush(flushToDisk: true);
        }
        try { File.Move(tmp, path, overwrite: false); }
        catch (IOException)
        {
            // Another process wrote it first: theirs is the key.
            File.Delete(tmp);
            return File.ReadAllText(path).Trim();
        }
        return fresh;
    }

    /// <summary>$SPINTOPS_CONFIG, else $XDG_CONFIG_HOME/spintops, else ~/.config/spintops (the game looks there too).</summary>
    public static string UserFolder()
    {
        var env = Environment.GetEnvironmentVariable("SPINTOPS_CONFIG");
        if (!string.IsNullOrEmpty(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(xdg, "spintops");
    }
}
