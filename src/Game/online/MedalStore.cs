using System.Security.Cryptography;
using Engine;
using Engine.Runtime;
using Engine.Storage;

/// <summary>
/// The encrypted preferences of the weekly medals, beside the player's data. Its key is a setting
/// (SPINTOPS_PREFS_KEY) or, without one, a random key made on first use and kept readable by this user only.
/// A world with preferences in memory (tests) keeps the medals in memory too.
/// </summary>
public static class MedalStore
{
    public const string KeyEnvVar = "SPINTOPS_PREFS_KEY";
    public const string KeyFileName = "secure_prefs.key";

    sealed class Holder(IPreferences prefs) { public readonly IPreferences Prefs = prefs; }

    public static IPreferences Of(World world) => world.Services.GetOrAdd(static w => new Holder(Open(w))).Prefs;

    static IPreferences Open(World world)
    {
        if (world.Prefs is MemoryPreferences) return new MemoryPreferences();
        string key = Environment.GetEnvironmentVariable(KeyEnvVar) ?? "";
        if (key.Length == 0) key = KeyFile(world.DataFolder);
        return new EncryptedPreferences(world.DataFolder, key);
    }

    static string KeyFile(string folder)
    {
        string path = Path.Combine(folder, KeyFileName);
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path).Trim();
            Directory.CreateDirectory(folder);
            string key = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var f = new StreamWriter(new FileStream(path, options))) f.Write(key);
            return key;
        }
        catch (IOException e)
        {
            Log.Error($"Medal store key file '{path}': {e.Message}; medals are kept in memory this run");
            return "";
        }
    }
}
