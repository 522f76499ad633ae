namespace Engine;

/// <summary>A copy of a list (listeners, components, children) that callbacks may change while it is walked, in an array from the shared pool, handed back cleared.</summary>
internal static class Snapshot
{
    public static T[] Take<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        if (count == 0) return Array.Empty<T>();
        var a = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        if (list is List<T> l) l.CopyTo(a);
        else for (int i = 0; i < count; i++) a[i] = list[i];
        return a;
    }

    public static void Give<T>(T[] a, int count)
    {
        if (count == 0) return;
        Array.Clear(a, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(a);
    }
}
