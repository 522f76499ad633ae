using Engine;

namespace Game.Tests.Online;

public class SigningAndBoardTests
{
    [Theory]
    // MD5 of key + user id + decimal time, lower-case hex; the empty string's MD5 pins the encoding.
    [InlineData("", "", 0, "cfcd208495d565ef66e7dff9f98764da")]          // MD5("0")
    [InlineData("k", "u", 1, "89e3f2bdec46ce09e954b4cde93ba62c")]
    [InlineData("golden-key", "Test0009", 1797854400, "177da8181a5218e5aa8f61e13f1c38bd")]
    public void Signature_vectors(string key, string user, int time, string expected)
    {
        Assert.Equal(NetUtil.MD5(key + user + time), NetUtil.Sign(key, user, time));
        Assert.Equal(expected, NetUtil.Sign(key, user, time));
        Assert.Equal(NetUtil.Sign(key, user, time), NetUtil.Sign(key, user, time));
    }

    [Theory]
    // The local clock's reading taken as UTC, rounded half to even.
    [InlineData(2026, 12, 21, 12, 0, 0, 0, 1797854400)]
    [InlineData(1970, 1, 1, 0, 0, 0, 500, 0)]     // 0.5 rounds to 0 (even)
    [InlineData(1970, 1, 1, 0, 0, 1, 500, 2)]     // 1.5 rounds to 2
    [InlineData(1970, 1, 1, 0, 0, 2, 500, 2)]     // 2.5 rounds to 2
    public void Time_stamp_is_the_local_reading_as_utc_rounded_half_to_even(int y, int mo, int d, int h, int mi, int s, int ms, int expected)
    {
        var clock = new ManualClock(new DateTime(y, mo, d, h, mi, s, ms, DateTimeKind.Local));
        Assert.Equal(expected, NetUtil.GetTimeStamp(clock));
    }

    static string Board(int rows, int playerRow = -1, string status = "1")
    {
        var list = Enumerable.Range(0, rows).Select(i =>
            $"{{\"id\":{i + 1},\"userid\":\"{(i == playerRow ? "me" : "u" + i)}\",\"name\":\"n{i}\",\"channel\":\"qq\",\"point\":0,\"coin\":0,\"week_point\":{1000 - i}}}");
        return $"{{\"status\":{status},\"msg\":\"\",\"coin\":0,\"point\":0,\"userList\":[{string.Join(",", list)}]}}";
    }

    [Theory]
    [InlineData(5, 1, "me", "2")]        // player in row 1: rank 2
    [InlineData(5, -1, "me", "5+")]      // absent
    [InlineData(5, 1, null, "5+")]       // a guest has no own rank
    [InlineData(0, -1, "me", "0+")]
    public void This_weeks_own_rank(int rows, int playerRow, string? me, string expected)
    {
        var board = RankBoard.Parse(Board(rows, playerRow));
        Assert.NotNull(board);
        Assert.Equal(rows, board!.Rows.Count);
        Assert.Equal(expected, board.OwnRankText(me));
    }

    [Theory]
    [InlineData(5, 0, 1, true)]          // first place: rank 1, the prize
    [InlineData(120, -1, 121, false)]    // absent from a long board: 121 ("100+" on the mail)
    [InlineData(5, -1, 101, false)]      // absent from a short board: never a real-looking rank
    [InlineData(0, -1, 101, false)]      // empty board: neither rank 1 nor a prize
    [InlineData(60, 55, 56, true)]       // on the board, not first
    public void Last_weeks_rank_and_absent_players(int rows, int playerRow, int rank, bool found)
    {
        var board = RankBoard.Parse(Board(rows, playerRow))!;
        Assert.Equal(rank, board.LastWeekRank("me", out bool f));
        Assert.Equal(found, f);
    }

    [Theory]
    [InlineData("{\"status\":\"1\",\"userList\":[]}", true)]      // a status given as the text "1"
    [InlineData("{\"status\":1,\"userList\":[]}", true)]
    [InlineData("{\"status\":0,\"userList\":[]}", false)]
    [InlineData("{\"status\":1,\"userList\":[{\"name\":\"a\",\"userid\":\"b\",\"week_point\":\"5\"}]}", false)]   // points not an integer
    [InlineData("{\"status\":1,\"userList\":[{\"name\":\"a\",\"userid\":\"b\",\"week_point\":1.5}]}", false)]
    [InlineData("{\"status\":1}", false)]
    [InlineData("<html>", false)]
    [InlineData("", false)]
    public void Board_answers_that_are_read_or_ignored(string text, bool read) =>
        Assert.Equal(read, RankBoard.Parse(text) != null);
}
