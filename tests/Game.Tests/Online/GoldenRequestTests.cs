using System.Text;
using Engine.Net;

namespace Game.Tests.Online;

/// <summary>
/// The seven requests byte for byte as they leave the game (host and port aside). The same files are
/// replayed against the reference server by its own tests, so client and server cannot drift apart.
/// </summary>
public class GoldenRequestTests
{
    public static string GoldenDir => System.IO.Path.Combine(AppContext.BaseDirectory, "Golden", "online");

    static string Normalise(byte[] raw, int port) => Encoding.UTF8.GetString(raw).Replace("127.0.0.1:" + port, "{host}");

    [Fact]
    public void Every_request_matches_its_golden_bytes()
    {
        using var server = new RawHttpServer();
        using var rig = new OnlineRig(server.BaseUrl);
        rig.SignIn();
        // The client's start asked for this week's board, last week's board and the prize.
        Assert.True(rig.StepUntil(() => server.Requests.Length >= 3));
        var sent = new Dictionary<string, byte[]>();
        foreach (var r in server.Requests) sent[Path(r)] = r;

        int before = server.Requests.Length;
        rig.Net.SyncUserInfo(MyTestTT.NoticeProfiles().First());
        rig.Net.SendRewardContent(rig.Login.info!, "13800000000", "上海市 \"浦东\" 1号");
        NetworkTime.GetCurrretTime((_, _) => { }, rig.Net);
        HttpService.Shared(rig.World).Get(GameRequests.Config(server.BaseUrl, rig.World.Device.PackageId).Url);
        Assert.True(rig.StepUntil(() => server.Requests.Length >= before + 4));
        foreach (var r in server.Requests) sent[Path(r)] = r;

        var names = new Dictionary<string, string>
        {
            ["/api/velgo/leaderboard"] = "leaderboard", ["/api/velgo/lastWeek"] = "lastWeek", ["/api/velgo/prize"] = "prize",
            ["/api/velgo/userInfo"] = "userInfo", ["/api/velgo/setCantact"] = "setCantact",
            ["/cgi-bin/gts/time5a.pr?a=1"] = "time", ["/api/app/getConfig?app=com.spintops.game"] = "getConfig",
        };
        foreach (var (path, name) in names)
        {
            Assert.True(sent.ContainsKey(path), path);
            string actual = Normalise(sent[path], server.Port);
            string file = System.IO.Path.Combine(GoldenDir, name + ".http");
            // Regenerating after a deliberate change of the wire format: SPINTOPS_WRITE_GOLDEN=1.
            if (Environment.GetEnvironmentVariable("SPINTOPS_WRITE_GOLDEN") == "1")
            {
                File.WriteAllText(System.IO.Path.Combine(SourceGoldenDir(), name + ".http"), actual);
                continue;
            }
            Assert.Equal(File.ReadAllText(file), actual);
        }
    }

    static string Path(byte[] raw)
    {
        string line = Encoding.ASCII.GetString(raw, 0, Array.IndexOf(raw, (byte)'\r'));
        return line.Split(' ')[1];
    }

    static string SourceGoldenDir([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        System.IO.Path.GetFullPath(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(here)!, "..", "..", "Golden", "online"));
}
