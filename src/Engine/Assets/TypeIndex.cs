using System.Reflection;

namespace Engine.Assets;

/// <summary>Finds component and data-asset types by full or short name across the loaded assemblies.</summary>
internal static class TypeIndex
{
    static readonly object s_lock = new();
    static Dictionary<string, Type>? s_byName;
    static HashSet<string>? s_ambiguous;

    public static Type? Find(string name)
    {
        lock (s_lock)
        {
            if (s_byName is null || !s_byName.ContainsKey(name)) Build();
            if (s_ambiguous!.Contains(name))
            {
                Log.Error($"Type name '{name}' is ambiguous: use the full name");
                return null;
            }
            return s_byName!.TryGetValue(name, out var t) ? t : null;
        }
    }

    /// <summary>
    /// Builds the index on a worker, for start-up: the scan of the game's assemblies then runs beside the
    /// world's other set-up instead of in it. <paramref name="assemblies"/> are loaded by being named; a
    /// name missing from an index built before its assembly loaded makes <see cref="Find"/> build it again.
    /// </summary>
    public static void Prepare(Assembly[] assemblies) =>
        ThreadPool.UnsafeQueueUserWorkItem(static _ => { lock (s_lock) { if (s_byName is null) Build(); } }, assemblies);

    /// <summary>
    /// Components and data assets derive from the engine's types, so only the engine and the assemblies
    /// that reference it can hold them: the framework's dozens of assemblies (thousands of types, each
    /// loaded by a scan) are skipped, which made the first lookup cost about 0.1 s of start-up.
    /// </summary>
    static bool MayDeriveFrom(Assembly asm, Assembly engine, string engineName)
    {
        if (asm == engine) return true;
        foreach (var r in asm.GetReferencedAssemblies())
            if (r.Name == engineName) return true;
        return false;
    }

    static void Build()
    {
        s_byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        s_ambiguous = new HashSet<string>(StringComparer.Ordinal);
        var engine = typeof(Component).Assembly;
        string engineName = engine.GetName().Name!;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic || !MayDeriveFrom(asm, engine, engineName)) continue;
            Type[] types;
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsAbstract && !t.IsSealed) { if (!typeof(DataAsset).IsAssignableFrom(t)) continue; }
                if (!typeof(Component).IsAssignableFrom(t) && !typeof(DataAsset).IsAssignableFrom(t)) continue;
                if (t.FullName is { } full) s_byName[full.Replace('+', '.')] = t;
                if (s_byName.TryGetValue(t.Name, out var other) && other != t) s_ambiguous.Add(t.Name);
                else s_byName[t.Name] = t;
            }
        }
    }
}
