using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>A designer-filled catalogue read by position or by identifier.</summary>
public abstract class GeneralDatabase<T> : DataAsset where T : class
{
    public List<T> entries = new();

    public int Count => entries.Count;

    /// <summary>The entry at a zero-based position, or null (with a warning) outside the list.</summary>
    public T? GetEntry(int index)
    {
        if (index >= 0 && index < entries.Count) return entries[index];
        Log.Warning($"{Name}: no entry at position {index} (count {entries.Count})");
        return null;
    }

    /// <summary>The first entry whose identifier equals <paramref name="id"/> exactly, or null.</summary>
    public abstract T? GetEntry(string id);
}
