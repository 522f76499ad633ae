namespace Engine;

/// <summary>
/// Lets designer data write a non-public field or property. Without it the loader binds public
/// members only, so a private field never changes behind its class's back.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializeFieldAttribute : Attribute;
