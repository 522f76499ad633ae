namespace Engine.Bridge;

/// <summary>
/// A handle of an object made through <see cref="AndroidBridge.Create"/>. Methods are called by name
/// with the arguments' own types, as the Java side would match them (a 32-bit float is not an int).
/// A failed handle logs each call and answers the default value.
/// </summary>
public sealed class BridgeObject
{
    internal BridgeObject(string className, object? instance)
    {
        ClassName = className;
        Instance = instance;
    }

    internal static BridgeObject Failed(string className) => new(className, null);

    public string ClassName { get; }
    /// <summary>The desktop implementation behind the handle (null when creation failed).</summary>
    public object? Instance { get; }
    public bool IsValid => Instance != null;

    public void Call(string method, params object?[] args) => Call<object>(method, args);

    public T? Call<T>(string method, params object?[] args)
    {
        if (Instance is null)
        {
            Log.Error($"AndroidBridge: '{ClassName}' was not created; call {method} ignored");
            return default;
        }
        return BridgeMethods.Invoke<T>(Instance.GetType(), Instance, ClassName, method, args ?? Array.Empty<object?>());
    }

    public override string ToString() => IsValid ? $"BridgeObject({ClassName})" : $"BridgeObject({ClassName}, failed)";
}
