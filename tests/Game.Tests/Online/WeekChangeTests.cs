using Game.Tests.Hub;
using Microsoft.AspNetCore.Builder;

namespace Game.Tests.Online;

/// <summary>Across a week change on the server's clock: last week's winner gets the mail, the medals and the prize line.</summary>
public class WeekChangeTests
{
    sealed class ServerTime(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now = now;
        public override DateTimeOffset GetUtcNow() => Now;
    }

    [Fact]
    public async Task Last_weeks_first_gets_the_prize_mail_medals_and_winner_line()
    {
        string folder = Path.Combine(Path.GetTempPath(), "spintops-week-" + Guid.NewGuid().ToString("N"));
        // Wednesday 2026-12-23 04:00 UTC, noon in the competition's zone (UTC+8).
        var start = new DateTimeOffset(2026, 12, 23, 4, 0, 0, TimeSpan.Zero);
        var time = new ServerTime(start);
        int port = LoopbackPort.Free();
        var app = SpinTops.Server.GameServer.Build([], folder, o => { o.Key = OnlineRig.Key; o.PrizeProduct = "金色陀螺"; }, time);
        app.Urls.Add("http://127.0.0.1:" + port);
        await app.StartAsync();
        try
        {
            // The desktop's clock reads UTC here, as a server test machine's does.
            var prefs = new Engine.Storage.MemoryPreferences();
            var clock = new Engine.ManualClock(start.UtcDateTime);
            using (var h = Hub(prefs, clock, port))
            {
                var net = h.Get<NetworkMgr>("HubManager");
                Assert.True(h.Get<LoginSdkMgr>("HubManager").SignInDesktop("冠军"));
                h.Hub.AddCoin(80);
                Assert.True(Step(h, () => net.Outbox.IsEmpty));
            }

            // A week later on both clocks, the next start of the game (the boards are fetched once per run).
            time.Now = start.AddDays(7);
            clock.Now = start.UtcDateTime.AddDays(7);
            using (var h = Hub(prefs, clock, port))
            {
                var mail = h.Hub.mailPanel!;
                var medals = h.Get<MedalActivity>("HubManager");
                Assert.True(Step(h, () => mail.haveMail), "last week's board");
                Assert.True(Step(h, () => h.Hub.acitivityPanel!.winnerText!.Text.StartsWith("恭喜")), "the prize");
                Assert.True(Step(h, () => MedalActivity.MedalCount > 0), "the medals");
                Assert.Equal((1, MailPanel.MailType.reward), (mail.GetMyRank(), mail.mailRankType));
                Assert.True(RewardPanel.isLastWeekFirstReward);
                Assert.Equal(1, medals.LastWeekRanking);
                Assert.Equal(2, MedalActivity.MedalCount);                      // first place: 2 medals
                Assert.Equal("恭喜冠军获得金色陀螺", h.Hub.acitivityPanel!.winnerText!.Text);
                Assert.Equal("1", CompetitionProgress.Instance!.TextLaskWeek!.Text);

                // Asked again in the same week (a later hub start), nothing more is paid.
                h.Host.LoadScene("MAINUI");
                for (int i = 0; i < 40; i++) { h.Host.Step(); Thread.Sleep(15); }
                Assert.Equal(2, MedalActivity.MedalCount);
            }
        }
        finally
        {
            await app.StopAsync();
            await app.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static HubHost Hub(Engine.Storage.MemoryPreferences prefs, Engine.IClock clock, int port)
    {
        var h = new HubHost(prefs: prefs, clock: clock);
        var ends = OnlineEndpoints.Of(h.World);
        ends.GameServer = ends.TimeService = "http://127.0.0.1:" + port;
        ends.SecretKey = OnlineRig.Key;
        h.LoadHub();
        return h;
    }

    static bool Step(HubHost h, Func<bool> done, int ms = 15000)
    {
        var until = Environment.TickCount64 + ms;
        while (Environment.TickCount64 < until)
        {
            h.Host.Step();
            if (done()) return true;
            Thread.Sleep(15);
        }
        return false;
    }
}
