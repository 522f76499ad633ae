using System.Globalization;

namespace App;

/// <summary>
/// One child run's figures, passed to the parent as one line of text. <see cref="CpuMsPerFrame"/> is the
/// processor time of all the process's threads (the GL rasteriser's included) per measured frame: on a
/// busy shared machine it moves far less than the wall-clock frame time. <see cref="AllocatingFrames"/> of
/// <see cref="MeasuredFrames"/> allocated managed memory at all (between the end of one frame and the next).
/// </summary>
internal readonly record struct ChildResult(double FirstFrameMs, double MedianMs, double P99Ms, double BytesPerFrame, double PeakRssMb, double CpuMsPerFrame,
    double AllocatingFrames, double MeasuredFrames)
{
    const string Prefix = "bench-result ";

    public string Format() => Prefix + string.Join(' ', new[] { FirstFrameMs, MedianMs, P99Ms, BytesPerFrame, PeakRssMb, CpuMsPerFrame, AllocatingFrames, MeasuredFrames }
        .Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

    public static bool TryParse(string line, out ChildResult r)
    {
        r = default;
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var f = line[Prefix.Length..].Trim().Split(' ');
        if (f.Length != 8) return false;
        var v = new double[8];
        for (int i = 0; i < 8; i++)
            if (!double.TryParse(f[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
        r = new ChildResult(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]);
        return true;
    }

    /// <summary>Peak resident memory of this process in MB (VmHWM), 0 where the system does not say.</summary>
    public static double PeakRss()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}
