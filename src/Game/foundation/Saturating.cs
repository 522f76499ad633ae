namespace Tavix;

/// <summary>
/// Balance arithmetic that stops at the type's range instead of wrapping: 2,147,483,637 coins plus
/// a 40-coin payout must stay rich, not turn into a debt of two billion.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
