using Engine.Runtime;

namespace Engine.Bridge;

/// <summary>
/// The desktop stand-in for the phone's Java bridge: classes are registered by their Java-style
/// name ("com.example.Plugin") with a desktop implementation, then created, and their static and
/// instance methods called, by name. A name nobody registered gives a logged, failed object, never
/// an exception, as a missing plug-in would on a phone build without it.
/// </summary>
public sealed class AndroidBridge
{
    readonly Dictionary<string, BridgeClass> _classes = new(StringComparer.Ordinal);
    readonly object _lock = new();

    /// <summary>The bridge of a running world (one per world, made on first use).</summary>
    public static AndroidBridge Of(World world) => world.Services.GetOrAdd<AndroidBridge>();

    /// <summary>
    /// Registers <paramref name="implementation"/> as the class <paramref name="className"/>. Its public
    /// constructors and methods are what the bridge can reach; <paramref name="factory"/>, when given,
    /// replaces the constructor lookup (to hand the object services of the world).
    /// </summary>
    public void Register(string className, Type implementation, Func<object?[], object?>? factory = null)
    {
        lock (_lock) _classes[className] = new BridgeClass(className, implementation, factory);
    }

    public void Register<T>(string className, Func<object?[], T?>? factory = null) where T : class =>
        Register(className, typeof(T), factory is null ? null : args => factory(args));

    public bool IsRegistered(string className)
    {
        lock (_lock) return _classes.ContainsKey(className);
    }

    BridgeClass? Find(string className)
    {
        lock (_lock) return _classes.GetValueOrDefault(className);
    }

    /// <summary>Creates an instance of a registered class; a failed object (and a log line) when that is impossible.</summary>
    public BridgeObject Create(string className, params object?[] args)
    {
        args ??= Array.Empty<object?>();
        var cls = Find(className);
        if (cls is null)
        {
            Log.Error($"AndroidBridge: class '{className}' not found");
            return BridgeObject.Failed(className);
        }
        try
        {
            object? instance = cls.Factory != null ? cls.Factory(args) : BridgeMethods.Construct(cls.Type, args);
            if (instance is null)
            {
                Log.Error($"AndroidBridge: no constructor of '{className}' takes ({BridgeMethods.Describe(args)})");
                return BridgeObject.Failed(className);
            }
            return new BridgeObject(className, instance);
        }
        catch (Exception e)
        {
            Log.Error($"AndroidBridge: creating '{className}' failed: {BridgeMethods.Unwrap(e)}");
            return BridgeObject.Failed(className);
        }
    }

    /// <summary>Calls a static method of a registered class; unknown class or method are logged and do nothing.</summary>
    public void CallStatic(string className, string method, params object?[] args) => CallStatic<object>(className, method, args);

    public T? CallStatic<T>(string className, string method, params object?[] args)
    {
        var cls = Find(className);
        if (cls is null)
        {
            Log.Error($"AndroidBridge: class '{className}' not found (static {method})");
            return default;
        }
        return BridgeMethods.Invoke<T>(cls.Type, null, className, method, args ?? Array.Empty<object?>());
    }

    sealed record BridgeClass(string Name, Type Type, Func<object?[], object?>? Factory);
}
