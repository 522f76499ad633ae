/*
 * Keeps game profiles, weekly rankings and prize contacts in Redis, with the rules for a signed
 * write living in Lua rather than in C#. ApplyProfileOnce and SaveContactOnce pass keys and
 * arguments by position to a script that checks for a replay, applies the change and stores the
 * answer in one atomic step; Result turns the reply into an outcome. Board reads a week's ranking
 * and its profiles through a third script, while Contacts reads one shared hash and sorts it here.
 * The instance holds no game state, only the connection, the key prefix and the replay lifetime.
 */
using System.Globalization;
using StackExchange.Redis;

namespace SpinTops.Server.Stores;

/// <summary>
/// Redis: a hash per profile, a sorted set per week (scores are negated points, so ascending order is
/// highest first with ties by user id), replay keys that expire. Each signed write is one Lua script,
/// so several server instances can share one Redis.
/// </summary>
public sealed class RedisGameStore : IGameStore
{
    // Both signed writes start alike: a (userid, time) seen before answers its first answer again when the
    // body is byte-identical (1), else is refused (2); a time out of the freshness window stops here (3).
    const string ReplayCheck = """
        local seen = redis.call('GET', KEYS[1])
        if seen then
          local sep = string.find(seen, '|', 1, true)
          if string.sub(seen, 1, sep - 1) == ARGV[1] then return {1, string.sub(seen, sep + 1)} end
          return {2, ''}
        end
        if ARGV[2] ~= '1' then return {3, ''} end
        """;

    /// <summary>
    /// KEYS are replay, profile and week; ARGV follows the order in ApplyProfileOnce. With 100
    /// coins and 50 points stored, type 1 with coin 30 and point 5 gives 130 coins, 55 points and
    /// 35 for the week; another type gives 70 coins, 55 points and 5 for the week. A first write
    /// takes coin as the opening balance whatever the type, and only point counts for the week.
    /// Coins stay within 0 and 2147483647. Each write renews the week key's 60 days.
    /// </summary>
    const string ProfileScript = ReplayCheck + "\n" + """
        local coin = tonumber(ARGV[3]); local typ = tonumber(ARGV[4]); local point = tonumber(ARGV[5])
        local c; local p; local week = point
        if redis.call('EXISTS', KEYS[2]) == 0 then
          c = math.max(0, coin); p = point
        else
          c = tonumber(redis.call('HGET', KEYS[2], 'coin')) or 0
          p = tonumber(redis.call('HGET', KEYS[2], 'point')) or 0
          if typ == 1 then c = c + coin; week = week + coin else c = math.max(0, c - coin) end
          p = p + point
        end
        c = math.min(2147483647, c)
        p = math.max(-2147483648, math.min(2147483647, p))
        redis.call('HSET', KEYS[2], 'coin', c, 'point', p, 'name', ARGV[6], 'channel', ARGV[7])
        redis.call('ZINCRBY', KEYS[3], -week, ARGV[8])
        redis.call('EXPIRE', KEYS[3], 5184000)
        local answer = '{"status":1,"msg":"ok","coin":' .. string.format('%d', c) .. ',"point":' .. string.format('%d', p) .. '}'
        redis.call('SET', KEYS[1], ARGV[1] .. '|' .. answer, 'EX', tonumber(ARGV[9]))
        return {0, answer}
        """;

    /// <summary>
    /// The field is week and user id, so a second contact for the same week overwrites the first.
    /// The replay value is the body hash, a bar and the answer, cut at the first bar: the answer
    /// may hold bars, the hash must not.
    /// </summary>
    const string ContactScript = ReplayCheck + "\n" + """
        redis.call('HSET', KEYS[2], ARGV[3], ARGV[4])
        redis.call('SET', KEYS[1], ARGV[1] .. '|' .. ARGV[5], 'EX', tonumber(ARGV[6]))
        return {0, ARGV[5]}
        """;

    // One round trip for a whole board: the ranks and every row's profile fields.
    const string BoardScript = """
        local top = redis.call('ZRANGE', KEYS[1], 0, tonumber(ARGV[1]) - 1, 'WITHSCORES')
        local out = {}
        for i = 1, #top, 2 do
          local f = redis.call('HMGET', ARGV[2] .. top[i], 'name', 'channel', 'coin', 'point')
          out[#out + 1] = top[i]
          out[#out + 1] = top[i + 1]
          for j = 1, 4 do out[#out + 1] = f[j] or '' end
        end
        return out
        """;

    readonly ConnectionMultiplexer _redis;
    readonly IDatabase _db;
    readonly string _prefix;
    /// <summary>
    /// Seconds a replay key lives. Once it has expired a repeat is no longer recognised, and only
    /// the fresh flag can stop it.
    /// </summary>
    readonly int _keep;

    RedisGameStore(ConnectionMultiplexer redis, string prefix, int keepSeconds)
    {
        _redis = redis;
        _db = redis.GetDatabase();
        _prefix = prefix;
        // Never less than ten minutes: 60 becomes 600, while 3600 stays 3600.
        _keep = Math.Max(600, keepSeconds);
    }

    public static RedisGameStore Connect(string connection, string prefix, int keepSeconds)
    {
        var options = ConfigurationOptions.Parse(connection);
        // Lets Connect return while Redis is still unreachable; the multiplexer goes on trying in
        // the background, and commands fail until it succeeds.
        options.AbortOnConnectFail = false;
        return new RedisGameStore(ConnectionMultiplexer.Connect(options), prefix, keepSeconds);
    }

    /// <summary>
    /// Invariant digits make every server instance build the same key for the same pair, whatever
    /// its culture.
    /// </summary>
    RedisKey Replay(string userid, long time) => _prefix + "replay:" + userid + ":" + time.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Board passes this same prefix plus "user:" to its script, which appends the ids itself, so
    /// the two must change together.
    /// </summary>
    RedisKey Profile(string userid) => _prefix + "user:" + userid;
    RedisKey Week(string week) => _prefix + "week:" + week;
    RedisKey ContactsKey => _prefix + "contacts";

    static OnceResult Result(RedisResult r)
    {
        // Both write scripts return exactly two elements, the code and the answer text; the text
        // is empty for codes 2 and 3.
        var parts = (RedisResult[])r!;
        var outcome = (int)parts[0] switch { 0 => OnceOutcome.Applied, 1 => OnceOutcome.Replayed, 2 => OnceOutcome.Reused, _ => OnceOutcome.Stale };
        return new OnceResult(outcome, (string?)parts[1] ?? "");
    }

    public async Task<OnceResult> ApplyProfileOnce(ProfileChange c, string week, string bodyHash, bool fresh, Func<Totals, string> answer)
    {
        // The script builds and stores the answer itself, so that the totals and the replay record
        // cannot come apart.
        var r = await _db.ScriptEvaluateAsync(ProfileScript,
            [Replay(c.UserId, c.Time), Profile(c.UserId), Week(week)],
            [bodyHash, fresh ? "1" : "0", c.Coin, c.Type, c.Point, c.Name, c.Channel, c.UserId, _keep]);
        return Result(r);
    }

    public async Task<OnceResult> SaveContactOnce(ContactRecord contact, long time, string bodyHash, bool fresh, string answer)
    {
        // Contacts reads this array by index: phone, address, then Unix seconds as text. Changing
        // the order would misread contacts already stored.
        string value = System.Text.Json.JsonSerializer.Serialize(new[] { contact.Phone, contact.Address, contact.At.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture) });
        var r = await _db.ScriptEvaluateAsync(ContactScript,
            [Replay(contact.UserId, time), ContactsKey],
            [bodyHash, fresh ? "1" : "0", contact.Week + "|" + contact.UserId, value, answer, _keep]);
        return Result(r);
    }

    public async Task<IReadOnlyList<BoardRow>> Board(string week, int length)
    {
        // The reply is flat, six elements a row: user id, score, name, channel, coin, point. Two
        // rows arrive as 12 elements.
        var r = (RedisResult[])(await _db.ScriptEvaluateAsync(BoardScript, [Week(week)], [length, _prefix + "user:"]))!;
        var rows = new List<BoardRow>(r.Length / 6);
        for (int i = 0; i + 5 < r.Length; i += 6)
        {
            // Sorted-set scores are doubles sent as text. A stored -35 is negated again below and
            // leaves as 35 points.
            long score = (long)double.Parse((string)r[i + 1]!, CultureInfo.InvariantCulture);
            rows.Add(new BoardRow((string)r[i]!, (string?)r[i + 2] ?? "", (string?)r[i + 3] ?? "",
                Num((string?)r[i + 4]), Num((string?)r[i + 5]), -score));
        }
        return rows;
    }

    /// <summary>
    /// The board script sends an empty string for a missing field, which becomes 0 here instead of
    /// failing the whole board.
    /// </summary>
    static long Num(string? s) => long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public async Task<IReadOnlyList<ContactRecord>> Contacts()
    {
        var all = await _db.HashGetAllAsync(ContactsKey);
        var list = new List<ContactRecord>();
        foreach (var e in all)
        {
            // Splits at the first bar only, so a user id containing bars stays whole: "w|a|b"
            // gives week "w" and user "a|b".
            string[] key = ((string)e.Name!).Split('|', 2);
            var v = System.Text.Json.JsonSerializer.Deserialize<string[]>((string)e.Value!) ?? ["", "", "0"];
            list.Add(new ContactRecord(key[1], key[0], v[0], v[1], DateTimeOffset.FromUnixTimeSeconds(long.Parse(v[2], CultureInfo.InvariantCulture))));
        }
        // A Redis hash has no dependable order, so the list is sorted here, by ordinal comparison
        // to be independent of culture.
        return list.OrderBy(c => c.Week, StringComparer.Ordinal).ThenBy(c => c.UserId, StringComparer.Ordinal).ToList();
    }

    /// <summary>Replay keys expire by themselves.</summary>
    public Task Prune(DateTimeOffset before) => Task.CompletedTask;

    public async ValueTask DisposeAsync() => await _redis.DisposeAsync();
}
