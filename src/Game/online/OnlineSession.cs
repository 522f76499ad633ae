using Engine.Runtime;

/// <summary>
/// What the game server client keeps for the life of its world rather than of the hub scene: the last
/// leaderboard answers (replayed instead of fetched again) and whether the weekly medal check ran.
/// </summary>
public sealed class OnlineSession
{
    public static OnlineSession Of(World world) => world.Services.GetOrAdd(static _ => new OnlineSession());

    public string? stringRankList;
    public string? stringLastWeekRankList;
    /// <summary>A hub has started in this world (sign-in uploads wait for it).</summary>
    public bool HubStarted;
    /// <summary>The two rules pages as the server words them (its prize answer); null until it has.</summary>
    public string[]? Rules;
}
