/*
 * Pins the binary layout of the save file and how UserData reads it. The tests write bytes to
 * SavePath, mostly made by Build, then call Fresh to load a new record from them, and compare
 * getters, log lines or the file written back. They cover the current version 3, older and later
 * versions, and damaged files. Damage yields a new player and a copy under a .bad name, whereas a
 * merely outdated file or a wrong list position is repaired without one.
 */
using Engine;
using Gyro;

namespace Game.Tests.Arena;

public class UserDataFileTests : SaveFileFixture
{
    /// <summary>
    /// The arguments run: version, coins, owned tops, equipped position, owned stages, selected
    /// position, difficulty, reserved flag, control type, tutorial level. Equipped and selected
    /// items are stored as positions in their lists, not as identifiers.
    /// </summary>
    static readonly byte[] NewPlayerFile = Build(3, 0, new[] { "1" }, 0, new[] { "1" }, 0, 0, false, 0, 0);

    [Fact]
    public void First_start_writes_a_new_players_version_3_file()
    {
        var lines = new List<string>();
        UserData u;
        using (Log.AddSink((level, m) => { if (level != LogLevel.Info) lines.Add(m); })) u = Fresh();
        Assert.Empty(lines); // the folder sync included
        Assert.Equal(NewPlayerFile, File.ReadAllBytes(SavePath));
        // Nine 4-byte integers, a 1-byte flag and two identifiers of 2 bytes each (length and
        // character): 36 + 1 + 4 = 41.
        Assert.Equal(41, NewPlayerFile.Length);
        Assert.Equal(("1", "1", 0), (u.GetEquippedGyroId(), u.GetSelectedStageId(), u.GetCoins()));
        // Saving goes through a temporary file, which must be gone once the write has succeeded.
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void Version_3_round_trips_every_field()
    {
        var u = Fresh();
        string longId = new string('x', 100) + "陀螺陀螺陀螺陀螺陀螺"; // 130 UTF-8 bytes, 110 characters
        u.AddCoins(1234); u.SubtractCoins(34);
        // The second "5" must be ignored, so the list ends as "1", "5", longId and the equipped
        // position is 2.
        u.AddGyro("5"); u.AddGyro(longId); u.AddGyro("5");
        Assert.True(u.EquipGyro(longId));
        u.AddStage("3"); Assert.True(u.SelectStage("3"));
        u.SetStageEaseLevel(2); u.SetControlType(UserData.kControlTypePad); u.ftueLevel = 2; u.reservedFlag = true;
        u.Save();

        var bytes = File.ReadAllBytes(SavePath);
        Assert.Equal(Build(3, 1200, new[] { "1", "5", longId }, 2, new[] { "1", "3" }, 1, 2, true, 1, 2), bytes);
        int prefix = 4 + 4 + 4 + 2 + 2; // version, coins, count, "1", "5"
        // The length is written seven bits at a time, low bits first: 130 = 2 + 1 * 128 gives 0x82
        // (2 with the continue bit set) and then 0x01. A count of characters would give the single
        // byte 0x6e.
        Assert.Equal(new byte[] { 0x82, 0x01 }, bytes[prefix..(prefix + 2)]); // 130 bytes, not 110 characters

        var r = Fresh();
        Assert.Equal(1200, r.GetCoins());
        Assert.Equal(new[] { "1", "5", longId }, r.OwnedGyros);
        Assert.Equal(longId, r.GetEquippedGyroId());
        Assert.Equal(("3", 2, 1, 2, true), (r.GetSelectedStageId(), r.GetStageEaseLevel(), r.GetControlType(), r.ftueLevel, r.reservedFlag));
        Assert.Equal("id_3_lvl_2", r.GetStageInformation());
    }

    [Fact]
    public void Version_2_keeps_coins_tops_and_stages_with_difficulty_0_and_saves_as_version_3()
    {
        // The record loads with difficulty 0, and its remaining fields must come through unchanged
        // when it is saved again as version 3.
        File.WriteAllBytes(SavePath, Build(2, 500, new[] { "1", "3" }, 1, new[] { "1", "2" }, 1, 0, true, 1, 2));
        var u = Fresh();
        Assert.Equal((500, "3", "2", 0, true, 1, 2),
            (u.GetCoins(), u.GetEquippedGyroId(), u.GetSelectedStageId(), u.GetStageEaseLevel(), u.reservedFlag, u.GetControlType(), u.ftueLevel));
        u.Save();
        Assert.Equal(Build(3, 500, new[] { "1", "3" }, 1, new[] { "1", "2" }, 1, 0, true, 1, 2), File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void Version_1_keeps_coins_and_tops_and_owns_stage_1()
    {
        // Null stands for the stage list, which a version 1 record does not supply; the reader
        // fills in stage "1". Being old is not damage, so no .bad copy may appear.
        File.WriteAllBytes(SavePath, Build(1, 77, new[] { "1", "4" }, 1, null, 0, 0, false, 1, 1));
        var u = Fresh();
        Assert.Equal((77, "4", 1, 1), (u.GetCoins(), u.GetEquippedGyroId(), u.GetControlType(), u.ftueLevel));
        Assert.Equal(new[] { "1" }, u.OwnedStages);
        Assert.Equal("1", u.GetSelectedStageId());
        Assert.False(File.Exists(SavePath + ".bad"));
    }

    [Fact]
    public void A_later_version_reads_with_the_version_3_layout_and_ignores_trailing_bytes()
    {
        // The three extra bytes stand for fields a newer version might append; reading stops after
        // the known ones.
        var file = Build(7, 9, new[] { "1" }, 0, new[] { "1", "2" }, 1, 3, false, 0, 1).Concat(new byte[] { 1, 2, 3 }).ToArray();
        File.WriteAllBytes(SavePath, file);
        var u = Fresh();
        Assert.Equal((9, "2", 3), (u.GetCoins(), u.GetSelectedStageId(), u.GetStageEaseLevel()));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(13, 0)]  // inside the first identifier
    [InlineData(36, 4)]  // after the difficulty: it survives the reset, as a new file keeps it
    [InlineData(44, 4)]  // one byte short of the end
    public void A_truncated_file_becomes_a_new_player_and_is_kept_aside(int cut, int expectedEase)
    {
        // Two more identifiers than a new player's file add 4 bytes, 41 + 4 = 45. The difficulty
        // occupies bytes 32 to 35, so a cut at 36 still delivers it while a cut at 13 ends after
        // the first identifier's length byte.
        var full = Build(3, 900, new[] { "1", "2" }, 1, new[] { "1", "2" }, 1, 4, true, 1, 2);
        Assert.Equal(45, full.Length);
        File.WriteAllBytes(SavePath, full[..cut]);
        var u = Fresh();
        Assert.Equal((0, "1", "1", expectedEase), (u.GetCoins(), u.GetEquippedGyroId(), u.GetSelectedStageId(), u.GetStageEaseLevel()));
        // The copy must match the damaged input byte for byte, even when it is empty, while the
        // save itself is rewritten at once as a valid file.
        Assert.Equal(full[..cut], File.ReadAllBytes(SavePath + ".bad"));
        Assert.Equal(Build(3, 0, new[] { "1" }, 0, new[] { "1" }, 0, expectedEase, false, 0, 0), File.ReadAllBytes(SavePath));
    }

    /// <summary>
    /// The first four rows begin with a valid version 3 and 5 coins, so the reader gets as far as
    /// the counts and strings. Huge lengths there must lead to a reset, not to an attempt to
    /// allocate them.
    /// </summary>
    public static TheoryData<byte[]> Garbled => new()
    {
        new byte[] { 3, 0, 0, 0, 5, 0, 0, 0, 0xff, 0xff, 0xff, 0x7f },                    // a count of two billion tops
        new byte[] { 3, 0, 0, 0, 5, 0, 0, 0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 0x0f }, // a 4 GB string length
        new byte[] { 3, 0, 0, 0, 5, 0, 0, 0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 0xff, 0xff }, // an endless length prefix
        new byte[] { 3, 0, 0, 0, 5, 0, 0, 0, 1, 0, 0, 0, 2, 0xc3, 0x28 },                // not UTF-8
        Enumerable.Repeat((byte)0xff, 20).ToArray(),                                      // negative counts, then cut short
    };

    [Theory]
    [MemberData(nameof(Garbled))]
    public void A_garbled_file_becomes_a_new_player_and_is_kept_aside(byte[] content)
    {
        File.WriteAllBytes(SavePath, content);
        var errors = new List<string>();
        // The sink is attached before Fresh because the error is logged while the file is being
        // loaded.
        using (Log.AddSink((level, m) => { if (level == LogLevel.Error) errors.Add(m); }))
            Fresh();
        Assert.Equal(NewPlayerFile, File.ReadAllBytes(SavePath));
        Assert.Equal(content, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Contains(errors, m => m.StartsWith("Reading the save file", StringComparison.Ordinal));
    }

    [Fact]
    public void An_older_damaged_copy_is_never_overwritten()
    {
        File.WriteAllBytes(SavePath, new byte[] { 1 });
        Fresh();
        // Fresh has just replaced the damaged file with a valid one, so each round has to damage
        // it again. Distinct contents show which round ended up in which copy: .bad, then .bad1,
        // then .bad2.
        File.WriteAllBytes(SavePath, new byte[] { 2 });
        Fresh();
        File.WriteAllBytes(SavePath, new byte[] { 3 });
        Fresh();
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(SavePath + ".bad"));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(SavePath + ".bad1"));
        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(SavePath + ".bad2"));
    }

    [Fact]
    public void Positions_outside_the_lists_fall_back_to_0_with_a_warning()
    {
        // Position 9 is past a list of two and -1 is below it. Each falls back on its own with its
        // own warning, and the coins survive because the rest of the file is sound.
        File.WriteAllBytes(SavePath, Build(3, 5, new[] { "1", "2" }, 9, new[] { "1", "4" }, -1, 0, false, 0, 1));
        var warnings = new List<string>();
        using (Log.AddSink((level, m) => { if (level == LogLevel.Warning) warnings.Add(m); }))
        {
            var u = Fresh();
            Assert.Equal(("1", "1", 5), (u.GetEquippedGyroId(), u.GetSelectedStageId(), u.GetCoins()));
        }
        Assert.Equal(2, warnings.Count(m => m.Contains("using position 0")));
        Assert.False(File.Exists(SavePath + ".bad"));
    }
}
