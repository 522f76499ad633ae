namespace Engine;

/// <summary>Marks a field or property that holds a key or password: tools that print members (scripts) show "&lt;secret&gt;" instead.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SecretAttribute : Attribute
{
    public const string Shown = "<secret>";
}
