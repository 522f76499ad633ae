namespace Benchmarks;

/// <summary>Statistics for the benchmarks that run their own loop.</summary>
public static class Measure
{
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        int idx = (int)Math.Clamp(Math.Ceiling(p / 100.0 * sorted.Count) - 1, 0, sorted.Count - 1);
        return sorted[idx];
    }
}
