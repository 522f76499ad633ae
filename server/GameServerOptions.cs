namespace SpinTops.Server;

/// <summary>
/// The server's settings: section "GameServer" of appsettings.json, the environment
/// (GameServer__Key, GameServer__Store, ...) or the command line (--GameServer:Store=redis).
/// </summary>
public sealed class GameServerOptions
{
    /// <summary>The signing key shared with the game. Empty is refused; the first start writes a random one (<see cref="ServerKey"/>).</summary>
    public string Key { get; set; } = "";
    /// <summary>"sqlite" (default), "redis" or "postgres".</summary>
    public string Store { get; set; } = "sqlite";
    /// <summary>SQLite file; relative to the data folder.</summary>
    public string SqlitePath { get; set; } = "spintops-server.db";
    public string RedisConnection { get; set; } = "127.0.0.1:6379";
    public string PostgresConnection { get; set; } = "Host=127.0.0.1;Port=5432;Username=spintops;Database=spintops";
    /// <summary>Prefix of every Redis key, so several deployments can share one Redis.</summary>
    public string RedisPrefix { get; set; } = "spintops:";
    /// <summary>The competition's zone: weeks start on Monday 00:00 at UTC plus this many hours.</summary>
    public double WeekZoneHours { get; set; } = 8;
    /// <summary>Rows in a leaderboard answer.</summary>
    public int BoardLength { get; set; } = 100;
    /// <summary>Largest request body taken (bytes).</summary>
    public int MaxBodyBytes { get; set; } = 4096;
    /// <summary>The prize of the week and its picture (an absolute http or https address, or "").</summary>
    public string PrizeProduct { get; set; } = "限定版陀螺";
    public string PrizeImageUrl { get; set; } = "";
    /// <summary>The two rules pages the game shows.</summary>
    public string[] Rules { get; set; } =
    [
        "每周一0点（北京时间）开始新一周的比赛。在乐园里赚取的金币就是本周积分，排行榜按本周积分排名，前100名上榜。",
        "上周第一名可领取本周奖品：在领奖页填写姓名、电话和地址。上周排名前十可获得奖牌，集满10枚奖牌可兑换领奖资格。",
    ];
    /// <summary>Apps the ads configuration answers for: package id to its version and advert switch.</summary>
    public Dictionary<string, AppAdsConfig> Apps { get; set; } = new()
    {
        ["com.spintops.game"] = new AppAdsConfig { Version = "1.0.0", AdsEnabled = 1 },
    };
    /// <summary>How long an accepted (user id, time) pair is remembered (seconds).</summary>
    public int ReplayKeepSeconds { get; set; } = 2 * 24 * 3600;
}

public sealed class AppAdsConfig
{
    public string Version { get; set; } = "";
    public int AdsEnabled { get; set; } = 1;
}
