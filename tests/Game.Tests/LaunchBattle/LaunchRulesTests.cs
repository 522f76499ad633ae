/*
 * Checks the launch battle's arithmetic through direct calls: enemy count, gold per kill, price
 * text and the direction of a drag. No world or rig is built, so a failure here points at a
 * formula and not at physics or screens.
 */
using System.Numerics;

namespace Game.Tests.LaunchBattle;

public class LaunchRulesTests
{
    /// <summary>
    /// The step falls on the multiple of five itself: 2 + level / 5 in whole numbers fits each row,
    /// so 4 gives 2 and 5 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    public void Enemies_grow_by_one_every_five_levels(int level, int enemies) => Assert.Equal(enemies, LaunchRules.EnemyCount(level));

    [Theory]
    [InlineData(10000, "10000")]
    [InlineData(10001, "10K")]
    [InlineData(25000, "25K")]
    [InlineData(0, "0")]
    public void Prices_above_ten_thousand_are_shown_in_thousands(int gold, string shown) => Assert.Equal(shown, SelectUI.GetChangNumber(gold));

    [Theory]
    [InlineData(0, 500)]   // no kill still pays one
    [InlineData(3, 1500)]
    [InlineData(4, 2000)]
    public void A_won_battle_pays_per_kill(int kills, int gold) => Assert.Equal(gold, LaunchRules.BaseGold(kills, 500));

    /// <summary>
    /// Flat drops y and scales the rest to length one. Where nothing is left, dividing by the
    /// length would give NaN, which would then spread into velocities.
    /// </summary>
    [Fact]
    public void A_zero_drag_or_a_centred_contact_gives_no_direction_not_NaN()
    {
        Assert.Equal(Vector3.Zero, LaunchRules.Flat(Vector3.Zero));
        Assert.Equal(Vector3.Zero, LaunchRules.Flat(new Vector3(0f, 2f, 0f)));
        Assert.Equal(new Vector3(0f, 0f, 1f), LaunchRules.Flat(new Vector3(0f, 5f, 3f)));
    }

    [Fact]
    public void Screen_up_is_the_stage_forward()
    {
        // Screen points grow upward (origin bottom-left): a drag up the screen is +z on the stage.
        Assert.Equal(new Vector3(0f, 0f, 40f), LaunchRules.DragDirection(new Vector2(100, 100), new Vector2(100, 140)));
        // Not scaled to one: 70 - 100 stays -30, so the drag's length survives.
        Assert.Equal(new Vector3(-30f, 0f, 0f), LaunchRules.DragDirection(new Vector2(100, 100), new Vector2(70, 100)));
    }
}
