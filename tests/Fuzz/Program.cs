/*
 * Runs parser checks from Targets.All over inputs that Mutations.Of derives from each target's
 * corpus seeds. Main reads the options, prints one table row per target and turns failures into
 * the exit code. Run drives CsCheck on one thread and converts its outcome, including the private
 * OutOfTime signal, into a Result. The crash, seed-making and list options return from inside the
 * argument loop, so no fuzzing follows them.
 */
using System.Diagnostics;
using CsCheck;
using Engine;

namespace Fuzz;

/// <summary>
/// Feeds mutated and random inputs through the parsers that read outside data, with CsCheck: a property
/// run per parser with a seed and a count. An exception that the game would not catch, a broken
/// invariant or an input slower than <see cref="HangSeconds"/> fails the run with the input's seed.
/// Usage: Fuzz [--count N] [--budget SECONDS] [--seed SEED] [--corpus DIR] [PARSER ...]   (parsers: "Fuzz --list").
/// --budget stops each parser's run after that many seconds (the short pass of the test script).
/// </summary>
public static class Program
{
    public const double HangSeconds = 2.0;

    public static int Main(string[] args)
    {
        long? count = null;
        double budget = double.PositiveInfinity;
        string? seed = null, corpus = null;
        var wanted = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Options with a value step past it with ++i; the crash options index from i instead,
            // since they return at once.
            switch (args[i])
            {
                case "--count": count = long.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--seed": seed = args[++i]; break;
                case "--budget": budget = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--corpus": corpus = args[++i]; break;
                case "--crash-writer": return CrashHarness.Write(args[i + 1], int.Parse(args[i + 2]), int.Parse(args[i + 3]));
                case "--crash-verify": return CrashHarness.Verify(args[i + 1], args[(i + 2)..]);
                case "--make-secure-seeds": MakeSecureSeeds(args[++i]); return 0;
                case "--list": foreach (var t in Targets.All) Console.WriteLine($"{t.Name,-13} {t.DefaultCount,9:N0}  {t.About}"); return 0;
                default: wanted.Add(args[i]); break;
            }
        }
        corpus ??= FindCorpus();
        Log.ToConsole = false;
        int failed = 0;
        Console.WriteLine($"{"parser",-13} {"inputs",10} {"crashes",8} {"hangs",6} {"slowest ms",11} {"seconds",8}");
        foreach (var target in Targets.All)
        {
            // With no names given, every target runs; otherwise a name must match exactly,
            // including case.
            if (wanted.Count > 0 && !wanted.Contains(target.Name)) continue;
            var seeds = Corpus.Load(Path.Combine(corpus, target.Name));
            long n = count ?? target.DefaultCount;
            var result = Run(target, seeds, n, seed, budget);
            Console.WriteLine($"{target.Name,-13} {result.Inputs,10:N0} {result.Crashes,8} {result.Hangs,6} {result.SlowestMs,11:F1} {result.Seconds,8:F1}");
            if (result.Failure != null) { Console.WriteLine(result.Failure); failed++; }
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Crashes is 0 or 1, because sampling ends at the first failure; a null Failure marks a pass.
    /// </summary>
    sealed record Result(long Inputs, int Crashes, int Hangs, double SlowestMs, double Seconds, string? Failure);

    /// <summary>
    /// Thrown inside the sampled property to end sampling early once the budget is spent.
    /// </summary>
    sealed class OutOfTime : Exception;

    static Result Run(Target target, byte[][] seeds, long count, string? seed, double budget)
    {
        long inputs = 0;
        double slowest = 0;
        int hangs = 0;
        var total = Stopwatch.StartNew();
        var one = new Stopwatch();
        try
        {
            Mutations.Of(seeds).Sample(input =>
            {
                // Checked before each input, so a run can exceed its budget by the check already
                // in progress.
                if (total.Elapsed.TotalSeconds > budget) throw new OutOfTime();
                one.Restart();
                target.Check(input);
                one.Stop();
                Interlocked.Increment(ref inputs);
                double ms = one.Elapsed.TotalMilliseconds;
                if (ms > slowest) slowest = ms;
                // Measured once Check has returned. Throwing makes CsCheck treat the slow input as
                // a failure and report it like a crash.
                if (ms > HangSeconds * 1000) { hangs++; throw new TimeoutException($"{target.Name}: one input took {ms:F0} ms"); }
            }, seed: seed, iter: count, threads: 1, print: Corpus.Show);
            return new Result(inputs, 0, hangs, slowest, total.Elapsed.TotalSeconds, null);
        }
        catch (Exception e) when (e is OutOfTime || e.InnerException is OutOfTime || e.Message.Contains(nameof(OutOfTime)))
        {
            // CsCheck may wrap what the property throws, so the filter also looks at the inner
            // exception and the message text. Running out of budget counts as a pass, hence the
            // null Failure.
            return new Result(inputs, 0, hangs, slowest, total.Elapsed.TotalSeconds, null);
        }
        catch (Exception e)
        {
            // A hang also arrives here as an exception, so it is not counted as a crash too: a
            // 2,500 ms input gives 0 crashes and at least 1 hang.
            return new Result(inputs, hangs > 0 ? 0 : 1, hangs, slowest, total.Elapsed.TotalSeconds, e.Message);
        }
    }

    /// <summary>Writes the encrypted store's seed files (both layouts) with the store itself.</summary>
    static void MakeSecureSeeds(string folder)
    {
        // These are the same two keys that the SecurePrefs target alternates between, so each seed
        // can be opened by one of them before mutation.
        foreach (var (name, key) in new[] { ("random-key", "0123456789abcdef0123456789abcdef"), ("passphrase", "a setting of the game") })
        {
            string dir = Path.Combine(Path.GetTempPath(), "fuzz-seed-" + name);
            Directory.CreateDirectory(dir);
            var store = new Engine.Storage.EncryptedPreferences(dir, key);
            store.SetInt("MedalCount", 13);
            store.SetString("note", "勋章");
            File.Copy(Path.Combine(dir, Engine.Storage.EncryptedPreferences.DefaultFileName), Path.Combine(folder, name + ".bin"), overwrite: true);
            Directory.Delete(dir, true);
        }
    }

    static string FindCorpus()
    {
        // Climbs from the build output folder to the nearest ancestor that holds
        // tests/Fuzz/corpus. If none does, the relative "corpus" is returned, and Corpus.Load
        // turns a missing folder into the empty seed alone.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var c = Path.Combine(dir.FullName, "tests", "Fuzz", "corpus");
            if (Directory.Exists(c)) return c;
        }
        return "corpus";
    }
}
