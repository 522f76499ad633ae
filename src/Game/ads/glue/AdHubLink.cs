/// <summary>
/// The hub's side of the ad glue, until the hub manager exists: the hub sets these to reach its
/// `isAdOpen` flag and its came-back-from-another-scene flag.
/// </summary>
public static class AdHubLink
{
    /// <summary>Whether the hub was entered by coming back from another scene (no splash then).</summary>
    public static Func<bool> PlayMovieBack { get; set; } = static () => false;

    /// <summary>Stores whether adverts are on in the hub manager.</summary>
    public static Action<bool> SetAdOpen { get; set; } = static v => s_isAdOpen = v;

    /// <summary>Reads the hub manager's flag.</summary>
    public static Func<bool> IsAdOpen { get; set; } = static () => s_isAdOpen;

    static bool s_isAdOpen;

    internal static void Reset()
    {
        s_isAdOpen = false;
        PlayMovieBack = static () => false;
        SetAdOpen = static v => s_isAdOpen = v;
        IsAdOpen = static () => s_isAdOpen;
    }
}
