/*
 * Runs the real client against a real embedded server in a temporary data folder. A guest with 300
 * coins signs in, earns and spends, and the test follows the coins through the outbox to the
 * leaderboard. Each stage waits for the previous one to be delivered, because requests finish on
 * other threads while the hub is stepped.
 */
using System.Text.Json;
using Game.Tests.Hub;

namespace Game.Tests.Online;

/// <summary>The game against the reference server it embeds: a signed-in player's earned coins reach the board.</summary>
public class EndToEndTests
{
    [Fact]
    public void A_signed_in_players_coins_reach_this_weeks_board_on_the_embedded_server()
    {
        string data = Path.Combine(Path.GetTempPath(), "spintops-e2e-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var h = new HubHost(dataFolder: data, clock: new Engine.ManualClock(DateTime.Now));
            OnlineSetup.UseEmbedded(h.World, new EmbeddedServerHost(SpinTops.Server.EmbeddedHost.Key, SpinTops.Server.EmbeddedHost.Start));
            h.Prefs.SetFloat("coinvalue", 300f);
            h.LoadHub();
            var ends = OnlineEndpoints.Of(h.World);
            Assert.True(Step(h, () => ends.IsReady && !ends.Failed));

            var login = h.Get<LoginSdkMgr>("HubManager");
            Assert.True(login.SignInDesktop("小明"));
            var net = h.Get<NetworkMgr>("HubManager");
            Assert.True(Step(h, () => net.Outbox.IsEmpty));
            Assert.Equal(300f, h.Prefs.GetFloat("coinvalue"));      // the guest's coins came along

            h.Hub.AddCoin(50);
            h.Hub.AddCoin(-20);
            Assert.True(Step(h, () => net.Outbox.IsEmpty));
            // 300 + 50 - 20 = 330 in the purse, while the board shows 50: neither the guest's
            // coins nor spending count towards the week.
            Assert.Equal(330f, h.Prefs.GetFloat("coinvalue"));

            net.SendRankList();
            var panel = h.Hub.acitivityPanel!;
            // The sign-in's own board request may answer first, from before the change: wait for the new one.
            Assert.True(Step(h, () => panel.RankUserInfos is [{ RankPoint: 50 }]));
            Assert.Equal(("小明", 50, 1), (panel.RankUserInfos[0].RankName, panel.RankUserInfos[0].RankPoint, panel.RankUserInfos[0].RankNo));
            Assert.Equal("1", panel.myRankText!.Text);
            Assert.Equal("1", CompetitionProgress.Instance!.CurrentWeek!.Text);
        }
        finally
        {
            // Pooled connections keep the database file open, which can block deleting the folder.
            // A leftover file must not fail the test either.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static bool Step(HubHost h, Func<bool> done, int ms = 15000)
    {
        // A limit in real time, not in frames: the server needs time of its own, and the short
        // sleep leaves it some.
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
