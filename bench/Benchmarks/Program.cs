using System.Reflection;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Benchmarks;

/// <summary>A measurement that needs its own loop (a whole match) and prints its own figures. Found by reflection; run by name.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output);
}

/// <summary>
/// Runs benchmarks by name: the micro benchmarks on BenchmarkDotNet (statistics and allocated bytes per
/// operation from its memory diagnoser), the whole-match ones with their own loop. "list" names them;
/// "--quick" uses BenchmarkDotNet's short run; no name runs everything.
/// </summary>
public static class Program
{
    /// <summary>The BenchmarkDotNet classes by the names the command line uses.</summary>
    static readonly (string Name, Type Type)[] s_micro =
    {
        ("headless-frame", typeof(HeadlessFrameBenchmark)),
        ("hub", typeof(HubFrameBenchmark)),
        ("menu", typeof(MenuFrameBenchmark)),
        ("physics", typeof(PhysicsBenchmark)),
        ("raycast", typeof(RaycastBenchmark)),
        ("tweens", typeof(TweenBenchmark)),
        ("ui", typeof(UiBenchmark)),
        ("uikit", typeof(UIKitBenchmark)),
        ("arcamera", typeof(ArCameraBenchmark)),
    };

    public static int Main(string[] args)
    {
        bool quick = args.Contains("--quick", StringComparer.OrdinalIgnoreCase);
        var names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        var loops = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .ToList();
        var all = s_micro.Select(m => m.Name).Concat(loops.Select(l => l.Name)).OrderBy(n => n, StringComparer.Ordinal).ToList();
        if (names.Contains("list", StringComparer.OrdinalIgnoreCase))
        {
            foreach (var n in all) Console.WriteLine(n);
            return 0;
        }
        var unknown = names.Where(n => !all.Contains(n, StringComparer.OrdinalIgnoreCase)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine("unknown benchmark: " + string.Join(", ", unknown) + " (known: " + string.Join(", ", all) + ")");
            return 2;
        }
        bool Wanted(string n) => names.Count == 0 || names.Contains(n, StringComparer.OrdinalIgnoreCase);

        Engine.Log.ToConsole = false;
        var micro = s_micro.Where(m => Wanted(m.Name)).Select(m => m.Type).ToArray();
        if (micro.Length > 0) BenchmarkRunner.Run(micro, Config(quick));
        foreach (var b in loops.Where(l => Wanted(l.Name)))
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(Console.Out);
        }
        return 0;
    }

    // In process: the benchmarks read the built content beside this program, which a generated project would not have.
    static IConfig Config(bool quick) => ManualConfig.Create(DefaultConfig.Instance)
        .AddJob((quick ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance))
        .AddDiagnoser(MemoryDiagnoser.Default);
}
