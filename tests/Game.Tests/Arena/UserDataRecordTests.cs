/*
 * Checks the in-memory rules of UserData: owned lists hold no duplicates, and identifiers that are
 * not owned are refused without touching the current choice.
 */
using Gyro;

namespace Game.Tests.Arena;

public class UserDataRecordTests : SaveFileFixture
{
    [Fact]
    public void Owned_lists_never_hold_twice_and_unowned_ids_change_nothing()
    {
        var u = Fresh();
        u.AddGyro("2"); u.AddGyro("2"); u.AddStage("1");
        Assert.Equal(new[] { "1", "2" }, u.OwnedGyros);
        Assert.Equal(new[] { "1" }, u.OwnedStages);
        Assert.False(u.EquipGyro("9"));
        Assert.False(u.SelectStage("9"));
        Assert.False(u.CanEquipGyro("9"));
        Assert.True(u.CanSelectStage("1"));
        Assert.Equal(("1", "1", "id_1_lvl_0"), (u.GetEquippedGyroId(), u.GetSelectedStageId(), u.GetStageInformation()));
    }

    [Fact]
    public void Create_keeps_the_instance_until_destroyed()
    {
        var u = Fresh();
        u.AddCoins(5);
        // Create is a no-op while an instance exists, so the unsaved 5 coins stay; a reload
        // through Fresh loses them.
        UserData.Create();
        Assert.Same(u, UserData.Instance);
        Assert.Equal(0, Fresh().GetCoins()); // nothing was saved
    }
}
