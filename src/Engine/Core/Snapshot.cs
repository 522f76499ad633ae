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

    /// <summary>A copy of a list of delegates in a pooled array of <see cref="Delegate"/>: one pool for every kind of listener.</summary>
    public static Delegate[] TakeDelegates<T>(List<T> list, out int count) where T : Delegate
    {
        count = list.Count;
        if (count == 0) return Array.Empty<Delegate>();
        var a = System.Buffers.ArrayPool<Delegate>.Shared.Rent(count);
        for (int i = 0; i < count; i++) a[i] = list[i];
        return a;
    }

    /// <summary>
    /// Makes this thread's pools of the snapshot kinds the engine takes (and their empty arrays): a pool is
    /// made, and a thread's part of it, at its first use, which would otherwise be the first event or
    /// toggle of a scene, mid-play.
    /// </summary>
    public static void Warm()
    {
        Warm<Component>(); Warm<GameObject>(); Warm<Transform>(); Warm<EventTarget>(); Warm<Action>(); Warm<Delegate>();
    }

    static void Warm<T>()
    {
        var pool = System.Buffers.ArrayPool<T>.Shared;
        pool.Return(pool.Rent(1));
        _ = Array.Empty<T>(); // made at its first use too
    }

    public static void Give<T>(T[] a, int count)
    {
        if (count == 0) return;
        Array.Clear(a, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(a);
    }
}
