/*
 * Keeps profiles, weekly points, contacts and remembered answers in a local SQLite database. Both
 * signed writes take the gate, open a transaction on the shared write connection, look for a
 * remembered answer, check freshness, make the change, remember the new answer and commit. Leaving
 * before the commit rolls everything back, so a change and its remembered answer are stored
 * together or not at all. Board and Contacts skip the gate and read through short-lived
 * connections of their own. Prune deletes old remembered answers under the same gate.
 */
using Microsoft.Data.Sqlite;

namespace SpinTops.Server.Stores;

/// <summary>
/// One SQLite file in WAL mode: the default store of one server process (the embedded one included).
/// Writes go one at a time through one connection, so a replay check and its update never interleave.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    readonly SqliteConnection _write;
    readonly string _connection;
    /// <summary>
    /// Guards _write, which cannot serve several threads at once or hold two transactions. A
    /// semaphore is used because a lock cannot be awaited.
    /// </summary>
    readonly SemaphoreSlim _gate = new(1, 1);
    /// <summary>
    /// Stamps remembered answers only; Prune compares its limit with those stamps.
    /// </summary>
    readonly TimeProvider _clock;

    public SqliteGameStore(string path, TimeProvider clock)
    {
        _clock = clock;
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Pooling keeps the connection that Board and Contacts open on each call cheap.
        _connection = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true }.ToString();
        _write = new SqliteConnection(_connection);
        _write.Open();
        // WAL lets readers work while a write is in progress. The mode is stored in the database,
        // but synchronous and busy_timeout hold for this connection only. IF NOT EXISTS lets the
        // same script run on a new file and on an existing one. The week_rank index has the order
        // Board sorts by.
        Exec(_write, """
            PRAGMA journal_mode=WAL;
            PRAGMA synchronous=NORMAL;
            PRAGMA busy_timeout=5000;
            CREATE TABLE IF NOT EXISTS profiles(userid TEXT PRIMARY KEY, name TEXT NOT NULL, channel TEXT NOT NULL, coin INTEGER NOT NULL, point INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS week_points(week TEXT NOT NULL, userid TEXT NOT NULL, points INTEGER NOT NULL, PRIMARY KEY(week, userid));
            CREATE INDEX IF NOT EXISTS week_rank ON week_points(week, points DESC, userid);
            CREATE TABLE IF NOT EXISTS replays(userid TEXT NOT NULL, time INTEGER NOT NULL, hash TEXT NOT NULL, answer TEXT NOT NULL, at INTEGER NOT NULL, PRIMARY KEY(userid, time));
            CREATE TABLE IF NOT EXISTS contacts(userid TEXT NOT NULL, week TEXT NOT NULL, phone TEXT NOT NULL, address TEXT NOT NULL, at INTEGER NOT NULL, PRIMARY KEY(userid, week));
            """);
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// While a transaction is open on the connection, the command must carry it or executing
    /// throws; pass null only outside one. The caller disposes the command.
    /// </summary>
    static SqliteCommand Cmd(SqliteConnection c, SqliteTransaction? tx, string sql, params (string, object)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        foreach (var (n, v) in args) cmd.Parameters.AddWithValue(n, v);
        return cmd;
    }

    /// <summary>The stored answer for the pair, or null; Reused when the pair came with another body.</summary>
    static OnceResult? Seen(SqliteConnection c, SqliteTransaction tx, string userid, long time, string hash)
    {
        // Run inside the transaction that will also call Remember, so no other write can add the
        // same pair in between.
        using var cmd = Cmd(c, tx, "SELECT hash, answer FROM replays WHERE userid=$u AND time=$t", ("$u", userid), ("$t", time));
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        return r.GetString(0) == hash ? new OnceResult(OnceOutcome.Replayed, r.GetString(1)) : new OnceResult(OnceOutcome.Reused, "");
    }

    void Remember(SqliteTransaction tx, string userid, long time, string hash, string answer)
    {
        // A plain INSERT on purpose of the key: a pair already present throws instead of replacing
        // its answer, so Seen has to come first. The at column holds the server's clock, not the
        // time sent with the request.
        using var cmd = Cmd(_write, tx, "INSERT INTO replays(userid, time, hash, answer, at) VALUES($u,$t,$h,$a,$at)",
            ("$u", userid), ("$t", time), ("$h", hash), ("$a", answer), ("$at", _clock.GetUtcNow().ToUnixTimeSeconds()));
        cmd.ExecuteNonQuery();
    }

    public async Task<OnceResult> ApplyProfileOnce(ProfileChange change, string week, string bodyHash, bool fresh, Func<Totals, string> answer)
    {
        await _gate.WaitAsync();
        try
        {
            using var tx = _write.BeginTransaction();
            // Comes before the freshness check, so a late retry of a write already applied still
            // gets its first answer. Returning here disposes the transaction uncommitted.
            if (Seen(_write, tx, change.UserId, change.Time, bodyHash) is { } seen) return seen;
            if (!fresh) return new OnceResult(OnceOutcome.Stale, "");
            // Stays null when the user has no profile, which lets the rules tell a first write
            // from a profile with zero totals.
            Totals? before = null;
            using (var q = Cmd(_write, tx, "SELECT coin, point FROM profiles WHERE userid=$u", ("$u", change.UserId)))
            using (var r = q.ExecuteReader())
                if (r.Read()) before = new Totals(r.GetInt64(0), r.GetInt64(1));
            // Yields the new absolute totals and the amount to add to the week; the profile row is
            // overwritten with the former, the week row incremented by the latter.
            var (totals, weekDelta) = ProfileRules.Apply(before, change);
            using (var up = Cmd(_write, tx, """
                INSERT INTO profiles(userid, name, channel, coin, point) VALUES($u,$n,$c,$coin,$point)
                ON CONFLICT(userid) DO UPDATE SET name=$n, channel=$c, coin=$coin, point=$point
                """, ("$u", change.UserId), ("$n", change.Name), ("$c", change.Channel), ("$coin", totals.Coin), ("$point", totals.Point)))
                up.ExecuteNonQuery();
            // Adding to an existing row is held within the 32-bit range: 2147483640 plus 10 stores
            // 2147483647.
            using (var wk = Cmd(_write, tx, """
                INSERT INTO week_points(week, userid, points) VALUES($w,$u,$d)
                ON CONFLICT(week, userid) DO UPDATE SET points = MAX(-2147483648, MIN(2147483647, points + $d))
                """, ("$w", week), ("$u", change.UserId), ("$d", weekDelta)))
                wk.ExecuteNonQuery();
            // Runs before the commit, while the gate is held. If it throws, the profile and week
            // changes roll back and the request can be sent again; it must not call a gated method
            // of this store and wait, as the gate would never open.
            string text = answer(totals);
            Remember(tx, change.UserId, change.Time, bodyHash, text);
            tx.Commit();
            return new OnceResult(OnceOutcome.Applied, text);
        }
        finally { _gate.Release(); }
    }

    public async Task<OnceResult> SaveContactOnce(ContactRecord contact, long time, string bodyHash, bool fresh, string answer)
    {
        await _gate.WaitAsync();
        try
        {
            using var tx = _write.BeginTransaction();
            if (Seen(_write, tx, contact.UserId, time, bodyHash) is { } seen) return seen;
            if (!fresh) return new OnceResult(OnceOutcome.Stale, "");
            // One contact per user and week: a later one replaces phone, address and time.
            using (var cmd = Cmd(_write, tx, """
                INSERT INTO contacts(userid, week, phone, address, at) VALUES($u,$w,$p,$a,$at)
                ON CONFLICT(userid, week) DO UPDATE SET phone=$p, address=$a, at=$at
                """, ("$u", contact.UserId), ("$w", contact.Week), ("$p", contact.Phone), ("$a", contact.Address), ("$at", contact.At.ToUnixTimeSeconds())))
                cmd.ExecuteNonQuery();
            Remember(tx, contact.UserId, time, bodyHash, answer);
            tx.Commit();
            return new OnceResult(OnceOutcome.Applied, answer);
        }
        finally { _gate.Release(); }
    }

    public Task<IReadOnlyList<BoardRow>> Board(string week, int length)
    {
        // Sees the last committed state and does not wait for a writer in this process.
        using var c = new SqliteConnection(_connection);
        c.Open();
        // The join leaves out week rows without a profile. Equal points are ordered by user id, so
        // the ranking is stable between calls.
        using var cmd = Cmd(c, null, """
            SELECT w.userid, p.name, p.channel, p.coin, p.point, w.points FROM week_points w JOIN profiles p ON p.userid = w.userid
            WHERE w.week=$w ORDER BY w.points DESC, w.userid LIMIT $n
            """, ("$w", week), ("$n", length));
        using var r = cmd.ExecuteReader();
        var rows = new List<BoardRow>();
        while (r.Read()) rows.Add(new BoardRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5)));
        return Task.FromResult<IReadOnlyList<BoardRow>>(rows);
    }

    public Task<IReadOnlyList<ContactRecord>> Contacts()
    {
        using var c = new SqliteConnection(_connection);
        c.Open();
        using var cmd = Cmd(c, null, "SELECT userid, week, phone, address, at FROM contacts ORDER BY week, userid");
        using var r = cmd.ExecuteReader();
        var list = new List<ContactRecord>();
        while (r.Read()) list.Add(new ContactRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), DateTimeOffset.FromUnixTimeSeconds(r.GetInt64(4))));
        return Task.FromResult<IReadOnlyList<ContactRecord>>(list);
    }

    public async Task Prune(DateTimeOffset before)
    {
        // The delete uses the write connection, so it must wait its turn like the signed writes.
        await _gate.WaitAsync();
        try
        {
            // Strictly older only: a row stamped exactly at the limit stays. A pair whose row is
            // gone counts as unseen, and then only the fresh flag can refuse it.
            using var cmd = Cmd(_write, null, "DELETE FROM replays WHERE at < $b", ("$b", before.ToUnixTimeSeconds()));
            cmd.ExecuteNonQuery();
        }
        finally { _gate.Release(); }
    }

    /// <summary>
    /// Does not wait for the gate, so the caller must let running writes finish first.
    /// </summary>
    public ValueTask DisposeAsync()
    {
        _write.Dispose();
        _gate.Dispose();
        return ValueTask.CompletedTask;
    }
}
