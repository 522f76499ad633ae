using System.Reflection;

namespace Benchmarks;

/// <summary>A measurement that prints its own figures. Found by reflection; run by name.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(TextWriter output);
}

public static class Program
{
    public static int Main(string[] args)
    {
        var all = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var wanted = args.Length == 0 ? null : new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
        if (wanted != null && wanted.Contains("list"))
        {
            foreach (var b in all) Console.WriteLine(b.Name);
            return 0;
        }
        Engine.Log.ToConsole = false;
        foreach (var b in all)
        {
            if (wanted != null && !wanted.Contains(b.Name)) continue;
            Console.WriteLine($"== {b.Name}");
            b.Run(Console.Out);
        }
        return 0;
    }
}
