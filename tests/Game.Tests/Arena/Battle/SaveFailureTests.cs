using Game;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.Battle;

/// <summary>A save that cannot be written keeps the progress, tells the player once and is written when it can be.</summary>
public class SaveFailureTests
{
    [Fact]
    public void A_failed_match_save_shows_the_tip_once_keeps_the_coins_and_saves_them_at_the_next_chance()
    {
        using var rig = new BattleRig(autoplay: true, seed: 7);
        string save = Path.Combine(rig.Folder, "save.bin");
        var good = File.ReadAllBytes(save);
        // The save cannot be replaced while a non-empty folder sits on its name.
        File.Delete(save);
        Directory.CreateDirectory(Path.Combine(save, "blocker"));
        int before = rig.User.GetCoins();

        Assert.True(rig.RunUntilPhase(BattlePhase.GameOver, 60 * 60 * 3));
        var guard = SaveGuard.Of(rig.World);
        Assert.True(guard.Pending);
        Assert.Equal(1, guard.TipCount);
        Assert.Equal(SaveGuard.SAVE_FAILED_TIP, guard.Tip);
        Assert.True(rig.User.GetCoins() > before); // the payout is kept in memory
        // The battle has the toast: the tip shows there, and the tip's own view stays down (no second pill).
        Assert.Equal(SaveGuard.SAVE_FAILED_TIP, Toast.Current(rig.World));
        rig.Host.Step(5);
        Assert.False(rig.World.FindObjectOfType<SaveTipView>(true)!.pill!.GameObject.ActiveSelf);

        Assert.False(guard.Save(rig.User)); // still blocked: no second tip
        Assert.Equal(1, guard.TipCount);

        Directory.Delete(save, true);
        Assert.True(guard.Save(rig.User));
        Assert.False(guard.Pending);
        Assert.NotEqual(good, File.ReadAllBytes(save));
        int coins = rig.User.GetCoins();
        UserData.Destroy();
        UserData.Create();
        Assert.Equal(coins, UserData.Instance!.GetCoins());
    }

    [Fact]
    public void In_a_scene_without_a_toast_the_tip_has_its_own_view_once()
    {
        using var host = TestWorlds.Host();
        host.LoadScene("Training");
        Assert.Null(host.World.FindObjectOfType<ToastView>());
        var guard = SaveGuard.Of(host.World);
        guard.ShowTipOnce();
        guard.ShowTipOnce();
        host.Step(5);
        var views = host.World.FindObjectsOfType<SaveTipView>(true).ToList();
        var view = Assert.Single(views);
        Assert.True(view.pill!.GameObject.ActiveSelf);
        Assert.Equal(SaveGuard.SAVE_FAILED_TIP, view.text!.Text);
        host.Step((int)(SaveGuard.TipSeconds * 60) + 30);
        Assert.Null(guard.Tip);
        Assert.False(view.pill.GameObject.ActiveSelf);
    }

    [Fact]
    public void Progress_kept_in_memory_is_saved_when_the_world_closes()
    {
        var rig = new BattleRig();
        string save = Path.Combine(rig.Folder, "save.bin");
        Directory.CreateDirectory(save + "-aside");
        File.Move(save, save + "-aside/save.bin");
        Directory.CreateDirectory(Path.Combine(save, "blocker"));
        rig.User.AddCoins(77);
        Assert.False(SaveGuard.Of(rig.World).Save(rig.User));
        Directory.Delete(save, true);
        var user = rig.User;
        rig.Host.Dispose(); // the world closes: one more try
        Assert.True(File.Exists(save));
        var back = new UserData { saveFilePath = save };
        back.Load();
        Assert.Equal(user.GetCoins(), back.GetCoins());
        Directory.Delete(rig.Folder, true); // the rig's own clean-up would use the closed world
    }

    [Fact]
    public void A_run_without_a_writable_folder_says_so_once_and_never_writes()
    {
        using var rig = new BattleRig();
        string save = Path.Combine(rig.Folder, "save.bin");
        var before = File.ReadAllBytes(save);
        GameBoot.ApplyLaunchOptions(rig.World, new LaunchOptions { SavingOff = true });
        var guard = SaveGuard.Of(rig.World);
        Assert.Equal(SaveGuard.SAVING_OFF_TIP, guard.Tip);
        rig.User.AddCoins(5);
        Assert.False(guard.Save(rig.User));
        Assert.Equal(before, File.ReadAllBytes(save));
        Assert.Equal(1, guard.TipCount);
    }

    [Theory]
    // the payout of the report: 2,147,483,637 + 40 stays at the top instead of wrapping to -2,147,483,619
    [InlineData(2_147_483_637, 40, int.MaxValue)]
    [InlineData(int.MinValue + 5, -40, int.MinValue)]
    [InlineData(100, 40, 140)]
    [InlineData(-100, 40, -60)]
    public void Coin_and_point_additions_stop_at_the_range_of_the_file(int start, int add, int expected)
    {
        Assert.Equal(expected, Saturating.Add(start, add));
        var v = new IntVariable { Value = start };
        v.ApplyChange(add);
        Assert.Equal(expected, v.Value);
        using var rig = new BattleRig();
        rig.User.SubtractCoins(rig.User.GetCoins());
        rig.User.AddCoins(start);
        rig.User.AddCoins(add);
        Assert.Equal(expected, rig.User.GetCoins());
        rig.User.Save();
        UserData.Destroy();
        UserData.Create();
        Assert.Equal(expected, UserData.Instance!.GetCoins());
    }
}
