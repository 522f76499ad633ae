/*
 * Keeps profiles, weekly points, contacts and remembered answers in PostgreSQL through one pooled
 * data source. Both signed writes take the same path: open a transaction, let Seen lock the user
 * and look for an earlier request, refuse a stale one, write the data, Remember the answer,
 * commit. Leaving before the commit rolls everything back. Board, Contacts and Prune are single
 * statements outside that lock.
 */
using Npgsql;

namespace SpinTops.Server.Stores;

/// <summary>
/// PostgreSQL: the same tables as the SQLite store. A signed write holds a per-user advisory lock for its
/// transaction, so its replay check and update are one step also across server instances.
/// </summary>
public sealed class PostgresGameStore : IGameStore
{
    readonly NpgsqlDataSource _db;
    readonly TimeProvider _clock;

    /// <summary>
    /// Private, so a store is obtained through Connect, after its table set-up has run.
    /// </summary>
    PostgresGameStore(NpgsqlDataSource db, TimeProvider clock) { _db = db; _clock = clock; }

    /// <summary>
    /// Tables that already exist are left as they are, so editing a column in this SQL does not
    /// change an existing database.
    /// </summary>
    public static PostgresGameStore Connect(string connection, TimeProvider clock)
    {
        var db = NpgsqlDataSource.Create(connection);
        using (var cmd = db.CreateCommand("""
            CREATE TABLE IF NOT EXISTS profiles(userid TEXT PRIMARY KEY, name TEXT NOT NULL, channel TEXT NOT NULL, coin BIGINT NOT NULL, point BIGINT NOT NULL);
            CREATE TABLE IF NOT EXISTS week_points(week TEXT NOT NULL, userid TEXT NOT NULL, points BIGINT NOT NULL, PRIMARY KEY(week, userid));
            CREATE INDEX IF NOT EXISTS week_rank ON week_points(week, points DESC, userid);
            CREATE TABLE IF NOT EXISTS replays(userid TEXT NOT NULL, time BIGINT NOT NULL, hash TEXT NOT NULL, answer TEXT NOT NULL, at BIGINT NOT NULL, PRIMARY KEY(userid, time));
            CREATE TABLE IF NOT EXISTS contacts(userid TEXT NOT NULL, week TEXT NOT NULL, phone TEXT NOT NULL, address TEXT NOT NULL, at BIGINT NOT NULL, PRIMARY KEY(userid, week));
            """))
        {
            // Several instances may start at once; the second CREATE may race the first.
            try { cmd.ExecuteNonQuery(); }
            catch (PostgresException e) when (e.SqlState is "23505" or "42P07") { }
        }
        return new PostgresGameStore(db, clock);
    }

    static NpgsqlCommand Cmd(NpgsqlConnection c, NpgsqlTransaction tx, string sql, params object[] args)
    {
        var cmd = new NpgsqlCommand(sql, c, tx);
        // Parameters without a name are positional: the first argument is $1, the second $2, so
        // args must follow the numbering in the SQL. The database type is inferred from the .NET
        // value.
        foreach (var a in args) cmd.Parameters.Add(new NpgsqlParameter { Value = a });
        return cmd;
    }

    /// <summary>
    /// Returns null when the pair is new, which is the caller's leave to go on. The lock stays held
    /// after the return, until the caller's transaction ends.
    /// </summary>
    static async Task<OnceResult?> Seen(NpgsqlConnection c, NpgsqlTransaction tx, string userid, long time, string hash)
    {
        // Must be a statement of its own before the SELECT: at PostgreSQL's default read committed
        // level the SELECT then sees what the previous lock holder committed. Two ids with the
        // same hash merely wait for each other.
        await using (var l = Cmd(c, tx, "SELECT pg_advisory_xact_lock(hashtext($1))", userid)) await l.ExecuteNonQueryAsync();
        await using var q = Cmd(c, tx, "SELECT hash, answer FROM replays WHERE userid=$1 AND time=$2", userid, time);
        await using var r = await q.ExecuteReaderAsync();
        if (!await r.ReadAsync()) return null;
        return r.GetString(0) == hash ? new OnceResult(OnceOutcome.Replayed, r.GetString(1)) : new OnceResult(OnceOutcome.Reused, "");
    }

    /// <summary>
    /// Stores the server's clock in at, beside the client's time; Prune goes by at. Runs in the
    /// caller's transaction, so the answer is kept only if the change is.
    /// </summary>
    async Task Remember(NpgsqlConnection c, NpgsqlTransaction tx, string userid, long time, string hash, string answer)
    {
        await using var cmd = Cmd(c, tx, "INSERT INTO replays(userid, time, hash, answer, at) VALUES($1,$2,$3,$4,$5)",
            userid, time, hash, answer, _clock.GetUtcNow().ToUnixTimeSeconds());
        await cmd.ExecuteNonQueryAsync();
    }

    public async Task<OnceResult> ApplyProfileOnce(ProfileChange change, string week, string bodyHash, bool fresh, Func<Totals, string> answer)
    {
        await using var c = await _db.OpenConnectionAsync();
        await using var tx = await c.BeginTransactionAsync();
        // Looked up before the freshness test, so a late retry of an accepted request still gets
        // its first answer. Returning here disposes the transaction uncommitted, which also frees
        // the lock.
        if (await Seen(c, tx, change.UserId, change.Time, bodyHash) is { } seen) return seen;
        if (!fresh) return new OnceResult(OnceOutcome.Stale, "");
        Totals? before = null;
        // The reader is closed at the end of this block, as the connection can't run the next
        // command while it is open.
        await using (var q = Cmd(c, tx, "SELECT coin, point FROM profiles WHERE userid=$1", change.UserId))
        await using (var r = await q.ExecuteReaderAsync())
            if (await r.ReadAsync()) before = new Totals(r.GetInt64(0), r.GetInt64(1));
        // Example: from 100 coins and 5 points, type 1 with coin 30 and point 2 gives 130 and 7
        // and a week change of 32; type 0 with coin 150 gives 0 and 7 and a week change of 2. The
        // totals are worked out here and overwrite the row, so the read above and the write below
        // rely on the user's lock.
        var (totals, weekDelta) = ProfileRules.Apply(before, change);
        await using (var up = Cmd(c, tx, """
            INSERT INTO profiles(userid, name, channel, coin, point) VALUES($1,$2,$3,$4,$5)
            ON CONFLICT(userid) DO UPDATE SET name=EXCLUDED.name, channel=EXCLUDED.channel, coin=EXCLUDED.coin, point=EXCLUDED.point
            """, change.UserId, change.Name, change.Channel, totals.Coin, totals.Point))
            await up.ExecuteNonQueryAsync();
        // The week row gets a change, not a total, so an existing row is added to in SQL. The sum
        // is held to the int range as in ProfileRules.Clamp: 2147483000 plus 1000 is stored as
        // 2147483647.
        await using (var wk = Cmd(c, tx, """
            INSERT INTO week_points(week, userid, points) VALUES($1,$2,$3)
            ON CONFLICT(week, userid) DO UPDATE SET points = GREATEST(-2147483648, LEAST(2147483647, week_points.points + EXCLUDED.points))
            """, week, change.UserId, weekDelta))
            await wk.ExecuteNonQueryAsync();
        // Called inside the transaction: if it throws, the profile and week changes are rolled
        // back too.
        string text = answer(totals);
        await Remember(c, tx, change.UserId, change.Time, bodyHash, text);
        await tx.CommitAsync();
        return new OnceResult(OnceOutcome.Applied, text);
    }

    public async Task<OnceResult> SaveContactOnce(ContactRecord contact, long time, string bodyHash, bool fresh, string answer)
    {
        await using var c = await _db.OpenConnectionAsync();
        await using var tx = await c.BeginTransactionAsync();
        if (await Seen(c, tx, contact.UserId, time, bodyHash) is { } seen) return seen;
        if (!fresh) return new OnceResult(OnceOutcome.Stale, "");
        // One contact per user and week: a later request with a new time replaces phone, address
        // and at.
        await using (var cmd = Cmd(c, tx, """
            INSERT INTO contacts(userid, week, phone, address, at) VALUES($1,$2,$3,$4,$5)
            ON CONFLICT(userid, week) DO UPDATE SET phone=EXCLUDED.phone, address=EXCLUDED.address, at=EXCLUDED.at
            """, contact.UserId, contact.Week, contact.Phone, contact.Address, contact.At.ToUnixTimeSeconds()))
            await cmd.ExecuteNonQueryAsync();
        await Remember(c, tx, contact.UserId, time, bodyHash, answer);
        await tx.CommitAsync();
        return new OnceResult(OnceOutcome.Applied, answer);
    }

    public async Task<IReadOnlyList<BoardRow>> Board(string week, int length)
    {
        // Equal points are ordered by user id in byte order, so ties rank the same whatever the
        // database's locale. The join supplies the current name and totals, while points belong to
        // the asked week.
        await using var cmd = _db.CreateCommand("""
            SELECT w.userid, p.name, p.channel, p.coin, p.point, w.points FROM week_points w JOIN profiles p ON p.userid = w.userid
            WHERE w.week=$1 ORDER BY w.points DESC, w.userid COLLATE "C" LIMIT $2
            """);
        cmd.Parameters.Add(new NpgsqlParameter { Value = week });
        cmd.Parameters.Add(new NpgsqlParameter { Value = length });
        await using var r = await cmd.ExecuteReaderAsync();
        var rows = new List<BoardRow>();
        while (await r.ReadAsync()) rows.Add(new BoardRow(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5)));
        return rows;
    }

    public async Task<IReadOnlyList<ContactRecord>> Contacts()
    {
        // at was saved in whole seconds, so it comes back in UTC without its fraction.
        await using var cmd = _db.CreateCommand("SELECT userid, week, phone, address, at FROM contacts ORDER BY week, userid COLLATE \"C\"");
        await using var r = await cmd.ExecuteReaderAsync();
        var list = new List<ContactRecord>();
        while (await r.ReadAsync()) list.Add(new ContactRecord(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), DateTimeOffset.FromUnixTimeSeconds(r.GetInt64(4))));
        return list;
    }

    public async Task Prune(DateTimeOffset before)
    {
        // Strictly older: a row whose at equals the limit stays. Once a pair is gone Seen no
        // longer knows it, and only the fresh flag can refuse its return.
        await using var cmd = _db.CreateCommand("DELETE FROM replays WHERE at < $1");
        cmd.Parameters.Add(new NpgsqlParameter { Value = before.ToUnixTimeSeconds() });
        await cmd.ExecuteNonQueryAsync();
    }

    public ValueTask DisposeAsync() => _db.DisposeAsync();
}
