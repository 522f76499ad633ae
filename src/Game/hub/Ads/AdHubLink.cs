using Tavix;
/// <summary>
/// The hub's side of the ad glue: the hub manager's `isAdOpen` flag and its came-back-from-another-scene
/// flag. Before a hub manager exists the flag is kept here.
/// </summary>
public static class AdHubLink
{
    // The kept flag of the current world.
    sealed class Kept { public bool isAdOpen; }
    static bool s_isAdOpen
    {
        get => WorldState.Peek<Kept>()?.isAdOpen ?? false;
        set => WorldState.Of<Kept>().isAdOpen = value;
    }

    /// <summary>Whether the hub was entered by coming back from another scene (no splash then).</summary>
    public static bool PlayMovieBack() => WUtil.playMovieBack;

    /// <summary>Stores whether adverts are on, in the hub manager when there is one.</summary>
    public static void SetAdOpen(bool value)
    {
        s_isAdOpen = value;
        if (MagicDataMgr.instance != null) MagicDataMgr.instance.isAdOpen = value;
    }

    /// <summary>Reads the hub manager's flag (the kept one while there is no hub manager).</summary>
    public static bool IsAdOpen() => MagicDataMgr.instance != null ? MagicDataMgr.instance.isAdOpen : s_isAdOpen;
}
