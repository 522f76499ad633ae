namespace Gyro;

/// <summary>The stages, in stage-strip order.</summary>
public sealed class StageDatabase : GeneralDatabase<StageInfo>
{
    public override StageInfo? GetEntry(string id)
    {
        int i = GetIndex(id);
        return i < 0 ? null : entries[i];
    }

    /// <summary>Zero-based position of the first stage with this identifier, or −1.</summary>
    public int GetIndex(string id)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i] is not null && string.Equals(entries[i].id, id, StringComparison.Ordinal)) return i;
        return -1;
    }
}
