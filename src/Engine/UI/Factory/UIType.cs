namespace Engine.UI;

/// <summary>
/// The house type scale in design pixels (1080 × 1920): every screen takes its text sizes from here.
/// Auto-shrinking text never goes below <see cref="Floor"/>, so nothing ends up unreadably small.
/// </summary>
public static class UIType
{
    /// <summary>Screen and panel titles (bold, outlined).</summary>
    public const float Title = 68f;
    /// <summary>Headings inside a panel, big numbers, tile labels.</summary>
    public const float Heading = 56f;
    /// <summary>Button labels.</summary>
    public const float Button = 46f;
    /// <summary>Running text.</summary>
    public const float Body = 42f;
    /// <summary>Small print: hints, tags, version lines.</summary>
    public const float Small = 32f;
    /// <summary>The least any text may shrink to.</summary>
    public const float Floor = 30f;
}
