namespace Engine.UI;

/// <summary>The interface palette (sRGB) and small colour helpers for panels and buttons.</summary>
public static class UIPalette
{
    public static readonly Color NightBlue = Color.FromHex("#141a33");
    public static readonly Color DeepViolet = Color.FromHex("#2a1f4d");
    public static readonly Color Gold = Color.FromHex("#ffc83d");
    public static readonly Color Cyan = Color.FromHex("#35d0ff");
    public static readonly Color Coral = Color.FromHex("#ff4d5e");
    public static readonly Color Lime = Color.FromHex("#7be35a");
    public static readonly Color White = Color.White;
    public static readonly Color SoftGrey = Color.FromHex("#c9cde0");
    public static readonly Color Disabled = Color.FromHex("#8a8ea3");
    /// <summary>Dark outline of titles and numbers.</summary>
    public static readonly Color Outline = Color.FromHex("#0b0e1f");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>Towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Lighter(Color c, float amount = 0.25f) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>Towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Darker(Color c, float amount = 0.3f) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);
}
