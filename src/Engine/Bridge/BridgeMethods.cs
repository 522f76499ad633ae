/*
 * Resolves a method or constructor by reflection from the runtime types of its arguments, and
 * calls it. Invoke looks the method up once per type, name, static flag and argument signature,
 * and turns a missing method, a thrown exception or a wrong result type into a log line and a
 * default value. Construct does not catch: its caller handles the exceptions and uses Unwrap to
 * reach the real cause.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Bridge;

/// <summary>Finds and calls bridge methods by name and exact argument types.</summary>
internal static class BridgeMethods
{
    static readonly ConcurrentDictionary<(Type, string, bool, string), MethodInfo?> s_cache = new();

    public static T? Invoke<T>(Type type, object? instance, string className, string method, object?[] args)
    {
        bool isStatic = instance is null;
        // Misses are cached as null too, so a repeated bad call skips the search but is still
        // logged.
        var mi = s_cache.GetOrAdd((type, method, isStatic, Signature(args)), k => FindMethod(k.Item1, k.Item2, k.Item3, args));
        if (mi is null)
        {
            Log.Error($"AndroidBridge: '{className}' has no {(isStatic ? "static " : "")}method {method}({Describe(args)})");
            return default;
        }
        object? result;
        try { result = mi.Invoke(instance, args); }
        catch (Exception e)
        {
            Log.Error($"AndroidBridge: {className}.{method} failed: {Unwrap(e)}");
            return default;
        }
        // A void method also gives null, so it ends here without a log line.
        if (result is null) return default;
        if (result is T t) return t;
        Log.Error($"AndroidBridge: {className}.{method} answered a {result.GetType().Name}, not a {typeof(T).Name}");
        return default;
    }

    /// <summary>
    /// Null means that no public constructor matched; an exception thrown by the constructor
    /// reaches the caller.
    /// </summary>
    public static object? Construct(Type type, object?[] args)
    {
        foreach (var ctor in type.GetConstructors())
            if (Matches(ctor.GetParameters(), args)) return ctor.Invoke(args);
        return null;
    }

    static MethodInfo? FindMethod(Type type, string name, bool isStatic, object?[] args)
    {
        var flags = BindingFlags.Public | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        // The first match in reflection order wins, with no ranking of overloads. Open generic
        // methods are skipped because they cannot be invoked without type arguments.
        foreach (var mi in type.GetMethods(flags))
            if (mi.Name == name && !mi.IsGenericMethodDefinition && Matches(mi.GetParameters(), args)) return mi;
        return null;
    }

    static bool Matches(ParameterInfo[] ps, object?[] args)
    {
        if (ps.Length != args.Length) return false;
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i].ParameterType;
            if (args[i] is null)
            {
                // Null fits reference types and nullable value types only.
                if (p.IsValueType && Nullable.GetUnderlyingType(p) is null) return false;
            }
            else if (!p.IsInstanceOfType(args[i])) return false;
        }
        return true;
    }

    static string Signature(object?[] args) => string.Join(",", args.Select(a => a?.GetType().FullName ?? "null"));

    public static string Describe(object?[] args) => string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));

    public static Exception Unwrap(Exception e) => e is TargetInvocationException { InnerException: { } inner } ? inner : e;
}
