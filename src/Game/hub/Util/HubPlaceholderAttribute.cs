/// <summary>
/// Marks a stand-in panel that keeps the hub's references whole until the real screen is built; the
/// hub's entry buttons for such panels stay hidden. The real implementation replaces the file and the mark with it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class HubPlaceholderAttribute : Attribute
{
}
