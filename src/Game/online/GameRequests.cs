/// <summary>One request as it goes on the wire: method, full address and, for a POST, the JSON body.</summary>
public sealed record OnlineRequest(string Method, string Url, string? Body)
{
    public const string JsonType = "application/json";
}

/// <summary>The paths of the game server, the ads configuration and the time service, and how each request is made.</summary>
public static class GameRequests
{
    public const string USER_INFO = "/api/velgo/userInfo";
    public const string SET_CANTACT = "/api/velgo/setCantact";
    public const string LEADERBOARD = "/api/velgo/leaderboard";
    public const string LAST_WEEK = "/api/velgo/lastWeek";
    public const string PRIZE = "/api/velgo/prize";
    public const string CONFIG = "/api/app/getConfig";
    public const string TIME = "/cgi-bin/gts/time5a.pr?a=1";

    static string Join(string baseUrl, string path) => (baseUrl ?? "").TrimEnd('/') + path;

    public static OnlineRequest UserInfo(string baseUrl, NetworkMgr.UserInfo signed) => new("POST", Join(baseUrl, USER_INFO), signed.ToJson());
    public static OnlineRequest Contact(string baseUrl, NetworkMgr.RewardContent signed) => new("POST", Join(baseUrl, SET_CANTACT), signed.ToJson());
    public static OnlineRequest Leaderboard(string baseUrl) => new("GET", Join(baseUrl, LEADERBOARD), null);
    public static OnlineRequest LastWeek(string baseUrl) => new("GET", Join(baseUrl, LAST_WEEK), null);
    public static OnlineRequest Prize(string baseUrl) => new("GET", Join(baseUrl, PRIZE), null);
    /// <summary>The package id goes in unescaped, as the ads layer sends it.</summary>
    public static OnlineRequest Config(string baseUrl, string packageId) => new("GET", Join(baseUrl, CONFIG) + "?app=" + packageId, null);
    public static OnlineRequest Time(string baseUrl) => new("GET", Join(baseUrl, TIME), null);
}
