namespace Engine.Bridge;

/// <summary>
/// An object of the game that the other side sees as an implementation of one of its callback
/// interfaces. The bridge (a desktop implementation) calls <see cref="Invoke"/> with the interface
/// method's name and arguments, on whatever thread it runs on; by default that calls the public
/// method of the same name on the subclass.
/// </summary>
public abstract class BridgeProxy
{
    protected BridgeProxy(string interfaceName) { InterfaceName = interfaceName; }

    /// <summary>The Java-style name of the interface this object implements.</summary>
    public string InterfaceName { get; }

    /// <summary>Called by the other side for each callback; an unknown method is logged and answers null.</summary>
    public virtual object? Invoke(string methodName, object?[] args) =>
        BridgeMethods.Invoke<object>(GetType(), this, InterfaceName, methodName, args ?? Array.Empty<object?>());
}
