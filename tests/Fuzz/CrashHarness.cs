using Engine.Storage;
using Gyro;

namespace Fuzz;

/// <summary>
/// The two halves of the crash-consistency check (scripts/crash-check.sh): a writer that saves the
/// record and the preferences as fast as it can, printing each value once it is written, and a check
/// that the files left after a kill parse and hold the last printed value or the one after it.
/// </summary>
public static class CrashHarness
{
    /// <summary>Writes values start, start+step, ... into "save.bin" (coins) and "prefs.json" (key "counter") until killed.</summary>
    public static int Write(string data, int start, int step)
    {
        var user = new UserData { saveFilePath = Path.Combine(data, "save.bin") };
        if (File.Exists(user.saveFilePath)) user.Load();
        else user.NewSaveFile();
        var prefs = new FilePreferences(data);
        var output = Console.Out;
        for (long v = start; v < int.MaxValue; v += step)
        {
            user.SubtractCoins(user.GetCoins());
            user.AddCoins((int)v);
            try { user.Save(); }
            catch (IOException e) { Console.Error.WriteLine("save failed: " + e.Message); return 1; }
            prefs.SetInt("counter", (int)v);
            output.WriteLine(v);
            output.Flush();
        }
        return 0;
    }

    /// <summary>
    /// 0 when every file parses and each value is one a writer printed last or was about to print
    /// (acked, acked + step, for each writer's "ACKED:STEP"); 1 and a reason otherwise.
    /// </summary>
    public static int Verify(string data, string[] writers)
    {
        var allowed = new HashSet<int> { 0 };
        foreach (var w in writers)
        {
            var parts = w.Split(':');
            int step = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (int.TryParse(parts[0], out int acked)) { allowed.Add(acked); allowed.Add(acked + step); }
            else { allowed.Add(int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)); } // none printed: its first value may be in flight
        }
        string save = Path.Combine(data, "save.bin");
        if (!File.Exists(save)) return Fail("save.bin is missing");
        var bytes = File.ReadAllBytes(save);
        var user = new UserData();
        if (!user.ReadBytes(bytes)) return Fail($"save.bin is torn ({bytes.Length} bytes)");
        if (!allowed.Contains(user.GetCoins())) return Fail($"save.bin holds {user.GetCoins()}, not one of {string.Join(",", allowed)}");
        string prefsFile = Path.Combine(data, FilePreferences.FileName);
        if (File.Exists(prefsFile))
        {
            try
            {
                var values = PrefsValues.FromJson(File.ReadAllBytes(prefsFile));
                if (values.Values.TryGetValue("counter", out var c) && c is int n && !allowed.Contains(n))
                    return Fail($"prefs.json holds {n}, not one of {string.Join(",", allowed)}");
            }
            catch (Exception e) { return Fail($"prefs.json is torn: {e.Message}"); }
        }
        if (Directory.GetFiles(data, "*.bad*").Length > 0) return Fail("a file was moved aside as unreadable");
        Console.WriteLine($"ok {user.GetCoins()}");
        return 0;
    }

    static int Fail(string why)
    {
        Console.WriteLine("FAIL " + why);
        return 1;
    }
}
