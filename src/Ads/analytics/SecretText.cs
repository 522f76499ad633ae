namespace Tavix.Mob.Internal;

/// <summary>How key-like settings appear in logs: never in the clear.</summary>
internal static class SecretText
{
    public static string Mask(string? value) => string.IsNullOrEmpty(value) ? "(not set)" : "(set, " + value.Length + " characters)";
}
