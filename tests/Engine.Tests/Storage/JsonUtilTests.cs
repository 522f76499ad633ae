/*
 * Describes how JsonUtil treats JSON from servers that are loose about types. FromJson and ToJson
 * map whole records by field name, while Parse gives a tree that the Get helpers read by dotted
 * path, with numbers as list indexes. Bad input ends in a default or the caller's fallback and not
 * in an exception, so callers need no try block. The tests share one Tree whose fields
 * deliberately mix numbers and numeric text.
 */
using Engine.Storage;

namespace Engine.Tests;

public class JsonUtilTests
{
    public sealed class Response
    {
        public int status;
        public string msg = "";
        public int coin;
        public float ratio;
        public List<Row> userList = new();
    }

    public sealed class Row
    {
        public string userid = "";
        public int week_point;
    }

    sealed class Body
    {
        public int coin;
        public string? name;
        public string channel = "qq";
    }

    [Fact]
    public void Records_map_by_exact_field_name_with_lenient_syntax()
    {
        // Combines several liberties: a comment, trailing commas, a number sent as text, and null
        // for a string, which comes out empty. "Coin" differs in case from the field and is
        // ignored, so coin is 7 and not 5.
        var r = JsonUtil.FromJson<Response>("""
            { // answer
              "status": "1", "msg": null, "Coin": 5, "coin": 7, "ratio": 0.5,
              "userList": [ {"userid": "u1", "week_point": 30}, ],
            }
            """)!;
        Assert.Equal(1, r.status);
        Assert.Equal("", r.msg);
        Assert.Equal(7, r.coin);
        Assert.Equal(0.5f, r.ratio);
        Assert.Equal("u1", Assert.Single(r.userList).userid);
    }

    [Fact]
    public void Writing_keeps_field_order_readable_text_and_empty_for_null_strings()
    {
        // The unset name is null in memory but written as an empty string, and fields follow their
        // declaration order.
        Assert.Equal("{\"coin\":3,\"name\":\"\",\"channel\":\"qq\"}", JsonUtil.ToJson(new Body { coin = 3 }));
        Assert.Equal("{\"coin\":0,\"name\":\"活动已下架\",\"channel\":\"qq\"}", JsonUtil.ToJson(new Body { name = "活动已下架" }));
        Assert.Contains("\n", JsonUtil.ToJson(new Body(), pretty: true));
    }

    /// <summary>
    /// Includes input that is valid JSON of the wrong shape, such as a word for an int or a list
    /// for the record, next to missing, cut off and non-JSON text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("{ \"status\": 1")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("{\"status\": \"one\"}")]
    [InlineData("{\"userList\": 5}")]
    [InlineData("[1,2]")]
    public void Malformed_input_gives_the_default_and_a_warning(string? json)
    {
        var warnings = new List<string>();
        Response? r;
        using (Log.AddSink((level, msg) => { if (level == LogLevel.Warning) warnings.Add(msg); }))
            r = JsonUtil.FromJson<Response>(json);
        Assert.Null(r);
        // The warning names the target type, which shows which response could not be read.
        Assert.Contains(warnings, w => w.Contains("Response"));
        // For a value type the default is 0, not null.
        Assert.Equal(0, JsonUtil.FromJson<int>(json));
    }

    const string Tree = """
        {"status": 1, "s2": "1", "data": {"list": [{"name": "甲", "week_point": 12, "f": 1.5, "ok": true}, {"name": 7, "week_point": "9"}]}}
        """;

    /// <summary>
    /// Numbers and booleans are turned into text, but a list is not. The list has two items, so
    /// index 2 is out of range and gives the fallback, as do a non-numeric index and a missing
    /// name.
    /// </summary>
    [Theory]
    [InlineData("status", "1")]
    [InlineData("s2", "1")]
    [InlineData("data.list.0.name", "甲")]
    [InlineData("data.list.1.name", "7")]
    [InlineData("data.list.0.ok", "true")]
    [InlineData("data.list", "fb")]
    [InlineData("data.list.2.name", "fb")]
    [InlineData("data.list.x", "fb")]
    [InlineData("nothing.here", "fb")]
    public void GetString_reads_dotted_paths_and_numbers_as_text(string path, string expected) =>
        Assert.Equal(expected, JsonUtil.GetString(JsonUtil.Parse(Tree), path, "fb"));

    /// <summary>
    /// GetInt also accepts the text "9", while TryGetInt demands a JSON number. 1.5 is refused by
    /// both and not cut to 1.
    /// </summary>
    [Theory]
    [InlineData("data.list.0.week_point", 12, true)]
    [InlineData("data.list.1.week_point", 9, false)]
    [InlineData("data.list.0.f", -1, false)]
    [InlineData("data.list.0.name", -1, false)]
    [InlineData("missing", -1, false)]
    public void GetInt_reads_integers_and_TryGetInt_only_json_integers(string path, int expected, bool strict)
    {
        var root = JsonUtil.Parse(Tree);
        Assert.Equal(expected, JsonUtil.GetInt(root, path, -1));
        Assert.Equal(strict, JsonUtil.TryGetInt(root, path, out _));
    }

    [Fact]
    public void Float_bool_and_array_helpers_fall_back_safely()
    {
        var root = JsonUtil.Parse(Tree);
        Assert.Equal(1.5f, JsonUtil.GetFloat(root, "data.list.0.f"));
        Assert.Equal(9f, JsonUtil.GetFloat(root, "data.list.1.week_point"));
        Assert.Equal(-2f, JsonUtil.GetFloat(root, "data.list.0.name", -2f));
        Assert.True(JsonUtil.GetBool(root, "data.list.0.ok"));
        // The path goes on below a number, which has no children, so the fallback is returned.
        Assert.True(JsonUtil.GetBool(root, "status.x", true));
        Assert.Equal(2, JsonUtil.GetArray(root, "data.list")!.Count);
        Assert.Null(JsonUtil.GetArray(root, "status"));
        Assert.Null(JsonUtil.Parse("{broken"));
        // A null root is accepted, so the result of a failed Parse can be passed straight on.
        Assert.Equal("fb", JsonUtil.GetString(null, "a", "fb"));
    }

    [Theory]
    [InlineData("""{"a": 1, "a": 2}""", "a", "2")]                  // a key given twice: the last one
    [InlineData("""{"a": "\ud800"}""", "a", "\\ud800")]            // a lone surrogate: read as its escape
    [InlineData("""{"a": {"b": 1, "b": 3}}""", "a.b", "3")]
    public void Readers_never_throw_on_keys_given_twice_or_lone_surrogates(string json, string path, string expected)
    {
        var root = JsonUtil.Parse(json);
        // The lone surrogate cannot be turned into valid text, so the expected result is the six
        // characters of its escape.
        Assert.Equal(expected, JsonUtil.GetString(root, path));
        Assert.Equal(0, JsonUtil.GetInt(root, "missing"));
        // A tree parsed by the framework directly throws on its first read: the readers report "missing".
        var raw = System.Text.Json.Nodes.JsonNode.Parse(json);
        var ex = Record.Exception(() => JsonUtil.GetString(raw, path, "fallback"));
        Assert.Null(ex);
    }

    /// <summary>
    /// JSON numbers have no form for NaN or infinity, and System.Text.Json refuses them by default,
    /// which would lose the whole body.
    /// </summary>
    sealed class Odd { public float value = float.NaN; public double big = double.PositiveInfinity; }

    [Fact]
    public void Not_a_number_is_written_as_text_instead_of_failing_the_body()
    {
        string json = JsonUtil.ToJson(new Odd());
        Assert.Contains("\"NaN\"", json);
        // Uses IsNaN because NaN never equals itself under ==.
        Assert.True(float.IsNaN(JsonUtil.FromJson<Odd>(json)!.value));
    }
}
