/*
 * Writes a plain text memory report at the path named by an environment variable, and does nothing
 * when that is unset or empty. The managed figures come from the runtime; the resident ones are
 * summed from the kernel's per-mapping list in /proc/self/smaps, where each header line sets the
 * group that the following Rss line is added to.
 */
using System.Globalization;

namespace App;

/// <summary>
/// SPINTOPS_MEMORY_REPORT=FILE: at the end of a window benchmark run, writes where the resident memory
/// is (per mapping, grouped), the managed heap's figures and the assemblies loaded, so a heavy scene
/// shows its holders.
/// </summary>
internal static class MemoryReport
{
    public static void WriteIfAsked()
    {
        if (Environment.GetEnvironmentVariable("SPINTOPS_MEMORY_REPORT") is not { Length: > 0 } path) return;
        try
        {
            // Disposed on the way out of the try, so lines written before a failure, such as a
            // missing smaps file, still reach the report.
            using var w = new StreamWriter(path);
            // Describes the last collection, whereas GetTotalMemory(false) below reads the current
            // figure without forcing one.
            var gc = GC.GetGCMemoryInfo();
            w.WriteLine(Inv($"managed heap {gc.HeapSizeBytes / 1048576.0:0.0} MB, committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB, fragmented {gc.FragmentedBytes / 1048576.0:0.0} MB, live {GC.GetTotalMemory(false) / 1048576.0:0.0} MB"));
            w.WriteLine(Inv($"JIT: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0:0} KB of IL, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms"));
            // The list goes on past generation 2 with the large and pinned object heaps.
            // CollectionCount accepts only 0 to 2, so those two show generation 2's count.
            for (int g = 0; g < gc.GenerationInfo.Length; g++)
                w.WriteLine(Inv($"  generation {g}: {gc.GenerationInfo[g].SizeAfterBytes / 1048576.0:0.0} MB after the last collection, {GC.CollectionCount(Math.Min(g, 2))} collections"));
            foreach (var (name, kb) in Mappings().OrderByDescending(m => m.Value).Take(40))
                w.WriteLine(Inv($"{kb / 1024.0,8:0.0} MB  {name}"));
            var asms = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? "?").Order().ToList();
            w.WriteLine(Inv($"{asms.Count} assemblies: {string.Join(' ', asms)}"));
        }
        catch (IOException e) { Console.Error.WriteLine("memory report: " + e.Message); }
        catch (UnauthorizedAccessException e) { Console.Error.WriteLine("memory report: " + e.Message); }
    }

    /// <summary>
    /// Taking a FormattableString delays formatting, so decimals get a point whatever the machine's
    /// culture.
    /// </summary>
    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Resident kB per mapping name; managed and native libraries each summed into one group.</summary>
    static Dictionary<string, long> Mappings()
    {
        var sums = new Dictionary<string, long>();
        string name = "?";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (IsHeader(line))
            {
                name = Group(line);
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            // "Rss:     132 kB" is cut to "132 kB" and then to 132.
            long kb = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            sums[name] = sums.GetValueOrDefault(name) + kb;
        }
        return sums;
    }

    /// <summary>
    /// A header starts with an address range such as "7f10a000-7f10b000 r-xp"; field lines such as
    /// "Rss:" have no hex range before their first space.
    /// </summary>
    static bool IsHeader(string line)
    {
        int dash = line.IndexOf('-', StringComparison.Ordinal), space = line.IndexOf(' ', StringComparison.Ordinal);
        return dash > 0 && space > dash && line[..dash].All(char.IsAsciiHexDigit);
    }

    static string Group(string header)
    {
        // At most six parts, so a path with spaces stays whole in the last one; an anonymous
        // mapping has only five.
        var parts = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string file = parts.Length > 5 ? parts[5].Trim() : "";
        if (file.Length == 0) return "[anon]";
        if (!file.StartsWith('/')) return file;
        string leaf = Path.GetFileName(file);
        if (leaf.EndsWith(".dll", StringComparison.Ordinal))
            return file.Contains("/shared/Microsoft.", StringComparison.Ordinal) ? "framework assemblies" : "app and package assemblies";
        // Other files, native libraries among them, are keyed by file name, so the several
        // mappings of one library add up.
        return leaf;
    }
}
