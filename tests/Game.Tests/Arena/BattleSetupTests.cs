/*
 * Checks how BattleSetup prepares the settings of a battle: which preset is used, which entry gets
 * the equipped top, and how computer entries draw theirs from the catalogue. The calls change
 * playerList in place, so each test starts from its own Preset(). The draw test then builds a
 * GameState from the drawn settings and ends rounds on it, showing that the ids stay until
 * DrawRandomAIGyros is called again.
 */
using Engine.Runtime;
using Engine;
using Gyro;
using Tavix;

namespace Game.Tests.Arena;

public class BattleSetupTests
{
    /// <summary>
    /// The tests address these entries by index, so their order matters. The last player has id
    /// "2", which makes a wrong overwrite of a second player entry visible.
    /// </summary>
    static GameSettings Preset() => new()
    {
        playerList =
        {
            new PlayerInfo { name = "P", brain = GyroBrain.Player, gyroId = "1" },
            new PlayerInfo { name = "A", brain = GyroBrain.StrongAI, gyroId = "1" },
            new PlayerInfo { name = "I", brain = GyroBrain.Idle, gyroId = "1" },
            new PlayerInfo { name = "P2", brain = GyroBrain.Player, gyroId = "2" },
        },
    };

    [Fact]
    public void Chosen_preset_wins_over_the_default_which_otherwise_becomes_the_chosen_one()
    {
        var chosen = Preset(); var fallback = Preset();
        // The chosen preset is a world's record.
        using var world = new World();
        try
        {
            // With nothing chosen, ChooseSettings returns the fallback and also stores it, so the
            // second case has to set its own choice explicitly.
            GameSettings.activeSettings = null;
            Assert.Same(fallback, BattleSetup.ChooseSettings(fallback));
            Assert.Same(fallback, GameSettings.activeSettings);
            GameSettings.activeSettings = chosen;
            Assert.Same(chosen, BattleSetup.ChooseSettings(fallback));
        }
        finally { GameSettings.activeSettings = null; }
    }

    [Fact]
    public void Only_the_first_player_entry_gets_the_equipped_top()
    {
        var s = Preset();
        BattleSetup.ApplyEquippedGyro(s, "7");
        Assert.Equal(new[] { "7", "1", "1", "2" }, s.playerList.Select(p => p.gyroId));
    }

    [Fact]
    public void Computer_tops_are_drawn_once_per_battle_and_kept_for_every_round()
    {
        using var host = TestWorlds.Host(seed: 4);
        var db = host.World.Assets.Load<GyroDatabase>("Arena/GyroDatabase")!;
        var s = Preset();
        BattleSetup.DrawRandomAIGyros(s, db, host.World.Random);
        // ToArray copies the ids now; the later draws write to the same playerList.
        var drawn = s.playerList.Select(p => p.gyroId).ToArray();
        Assert.Equal("1", drawn[0]);
        Assert.Equal("2", drawn[3]);
        Assert.All(drawn, id => Assert.NotNull(db.GetEntry(id)));

        // Every round builds its tops from the same match state: nothing draws again.
        var state = GameState.CreateFromSettings(s);
        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(drawn, state.playerStates.Select(p => p.playerInfo.gyroId));
            state.OnEndRound();
        }

        // A new battle (play again) draws anew; over a few draws some computer top changes.
        var seen = new HashSet<string>();
        // A draw may repeat the previous top, so one redraw proves nothing; two different ids
        // among eight draws are enough.
        for (int battle = 0; battle < 8; battle++)
        {
            BattleSetup.DrawRandomAIGyros(s, db, host.World.Random);
            seen.Add(s.playerList[1].gyroId);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void An_empty_catalogue_leaves_the_preset_as_it_is()
    {
        var s = Preset();
        // With no entries to pick from, the draw must leave the ids alone. The check takes three
        // entries because the fourth starts with "2".
        BattleSetup.DrawRandomAIGyros(s, new GyroDatabase(), new GameRandom(1));
        Assert.All(s.playerList.Take(3), p => Assert.Equal("1", p.gyroId));
    }
}
