namespace SpinTops.Server.Stores;

/// <summary>One validated profile change.</summary>
public sealed record ProfileChange(string UserId, string Name, string Channel, int Coin, int Type, int Point, long Time);

/// <summary>A profile's totals after a change.</summary>
public readonly record struct Totals(long Coin, long Point);

public readonly record struct BoardRow(string UserId, string Name, string Channel, long Coin, long Point, long WeekPoint);

public sealed record ContactRecord(string UserId, string Week, string Phone, string Address, DateTimeOffset At);

public enum OnceOutcome { Applied, Replayed, Reused, Stale }

/// <summary>What happened to a signed request: applied now (with its answer), the stored answer of an identical earlier one, or refused.</summary>
public readonly record struct OnceResult(OnceOutcome Outcome, string Answer);

/// <summary>
/// Where the competition lives. Every signed write is one atomic step with its replay check: a (user
/// id, time) pair is taken once; a byte-identical body gets the first answer again without being
/// applied; a different body under the same pair is refused.
/// </summary>
public interface IGameStore : IAsyncDisposable
{
    /// <param name="bodyHash">Hash of the request body as received.</param>
    /// <param name="fresh">Whether the time is fresh; a stale request is refused unless it is a replay.</param>
    /// <param name="answer">The answer to store and send, from the new totals.</param>
    Task<OnceResult> ApplyProfileOnce(ProfileChange change, string week, string bodyHash, bool fresh, Func<Totals, string> answer);

    Task<OnceResult> SaveContactOnce(ContactRecord contact, long time, string bodyHash, bool fresh, string answer);

    Task<IReadOnlyList<BoardRow>> Board(string week, int length);

    Task<IReadOnlyList<ContactRecord>> Contacts();

    /// <summary>Forgets replay pairs older than the keep time (stores without key expiry).</summary>
    Task Prune(DateTimeOffset before);
}

/// <summary>The rules of a profile change, shared by every store.</summary>
public static class ProfileRules
{
    /// <summary>New totals and the week points' change.</summary>
    public static (Totals totals, long weekDelta) Apply(Totals? before, ProfileChange c)
    {
        if (before is null)
        {
            // A first upload opens the profile: its coins are a balance brought along, not this week's score.
            return (new Totals(Math.Max(0, c.Coin), c.Point), c.Point);
        }
        long coin = before.Value.Coin, week = c.Point;
        if (c.Type == 1) { coin += c.Coin; week += c.Coin; }
        else coin = Math.Max(0, coin - c.Coin);
        return (new Totals(Clamp(coin), Clamp(before.Value.Point + c.Point)), week);
    }

    public static long Clamp(long v) => Math.Clamp(v, int.MinValue, int.MaxValue);

    public static int ToInt(long v) => (int)Clamp(v);
}
