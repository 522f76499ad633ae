using Engine;
using Engine.Runtime;

/// <summary>
/// Warnings about damaged stored values, each said once in a run: screens read their states many
/// times a second, and the log should show the damage, not drown in it.
/// </summary>
public sealed class RepairLog
{
    readonly HashSet<string> _said = new(StringComparer.Ordinal);

    /// <summary>Logs <paramref name="message"/> unless this run has logged the same message before.</summary>
    public static void Warn(string message)
    {
        var log = World.Current?.Services.GetOrAdd<RepairLog>();
        if (log is not null && !log._said.Add(message)) return;
        Log.Warning(message);
    }
}
