using System.Text.Json;

/// <summary>One leaderboard answer read as the client needs it: the rows in rank order, or nothing.</summary>
public sealed class RankBoard
{
    public readonly record struct Row(string userid, string name, int week_point);

    public List<Row> Rows { get; } = new();

    /// <summary>Parses an answer; null when the status is not "1", the list is missing or a row's points are not an integer.</summary>
    public static RankBoard? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (NetRead.StatusOf(root) != 1) return null;
            if (!root.TryGetProperty("userList", out var list) || list.ValueKind != JsonValueKind.Array) return null;
            var board = new RankBoard();
            foreach (var row in list.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object) return null;
                if (!row.TryGetProperty("week_point", out var wp) || wp.ValueKind != JsonValueKind.Number || !wp.TryGetInt32(out int points))
                    return null;
                board.Rows.Add(new Row(NetRead.Str(row, "userid"), NetRead.Str(row, "name"), points));
            }
            return board;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>This week: the player's rank as shown ("N+" when absent or a guest); the later match wins.</summary>
    public string OwnRankText(string? userid)
    {
        string text = Rows.Count + "+";
        if (string.IsNullOrEmpty(userid)) return text;
        for (int i = 0; i < Rows.Count; i++)
            if (Rows[i].userid == userid) text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>
    /// Last week: the player's rank. Absent gives at least 101, so that a short or empty board never
    /// makes a player absent from it look ranked (rank 1 on an empty board would claim the prize).
    /// </summary>
    public int LastWeekRank(string? userid, out bool found)
    {
        found = false;
        if (!string.IsNullOrEmpty(userid))
            for (int i = 0; i < Rows.Count; i++)
                if (Rows[i].userid == userid) { found = true; return i + 1; }
        return Math.Max(Rows.Count + 1, 101);
    }
}
