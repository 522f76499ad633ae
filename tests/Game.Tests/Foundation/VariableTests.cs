/*
 * Covers the shared value objects: typed variables, references that choose between a constant and
 * a variable, and the runtime list. The first tests build these objects directly in memory. The
 * last two load designer assets through a host from TestWorlds, checking their types and that
 * loads of one path share an instance.
 */
using System.Numerics;
using Game.Tests;
using Tavix;

namespace Game.Tests.Foundation;

public class VariableTests
{
    [Fact]
    public void Variables_set_and_apply_change_in_both_forms()
    {
        var i = new IntVariable(); var other = new IntVariable { Value = 5 };
        // Runs 3, then 3 + 2 = 5, then 5 + 5 = 10. Setting from other afterwards gives 5, which
        // shows that ApplyChange left other unchanged.
        i.SetValue(3); i.ApplyChange(2); i.ApplyChange(other);
        Assert.Equal(10, i.Value);
        i.SetValue(other);
        Assert.Equal(5, i.Value);

        var f = new FloatVariable(); f.SetValue(1.5f); f.ApplyChange(new FloatVariable { Value = 0.25f });
        Assert.Equal(1.75f, f.Value);

        var v = new Vector2Variable(); v.SetValue(new Vector2(1, 2)); v.ApplyChange(new Vector2(0.5f, -3));
        // (1, 2) + (0.5, -3) = (1.5, -1). These values are exact in binary floating point, so no
        // tolerance is needed.
        Assert.Equal(new Vector2(1.5f, -1), v.Value);

        var b = new BoolVariable(); b.SetValue(new BoolVariable { Value = true });
        Assert.True(b.Value);
    }

    [Fact]
    public void Reference_reads_constant_or_the_variables_current_value()
    {
        var variable = new IntVariable { Value = 1 };
        // The variable is assigned but UseConstant is left alone, so the constant 7 must win over
        // it.
        var byConstant = new IntReference(7) { Variable = variable };
        var byVariable = new IntReference { UseConstant = false, Variable = variable };
        variable.Value = 42; // read at the moment of reading, not copied earlier
        Assert.Equal(7, (int)byConstant);
        Assert.Equal(42, (int)byVariable);
        Assert.Equal(0, new IntReference().Value);
        Assert.Equal(0f, new FloatReference { UseConstant = false }.Value); // no variable: zero, no crash
        // Passing the reference where a bool is expected also proves the implicit conversion, as
        // the float assignment below does for FloatReference.
        Assert.True(new BoolReference(true));
        float f = new FloatReference { UseConstant = false, Variable = new FloatVariable { Value = 2.5f } };
        Assert.Equal(2.5f, f);
    }

    [Fact]
    public void Runtime_list_ignores_duplicates_and_absent_removals()
    {
        var list = new RuntimeList<string>();
        // The second "a" is dropped and insertion order is kept; removing the absent "zzz" must
        // not throw.
        list.Add("a"); list.Add("a"); list.Add("b");
        list.Remove("zzz");
        Assert.Equal(new[] { "a", "b" }, list.Items);
    }

    [Theory]
    [InlineData("Arena/Variables/RoundNumber")]
    [InlineData("Arena/Variables/RoundResult")]
    [InlineData("Arena/Variables/CollectedCoins")]
    [InlineData("Arena/Variables/TrainingResult")]
    public void Designer_int_variables_load_shared(string path)
    {
        using var host = TestWorlds.Host();
        var a = host.World.Assets.Load<IntVariable>(path);
        Assert.NotNull(a);
        // The change is made through one reference and read through a fresh load. The expected 3
        // is 0 + 3, so an asset shipped with another starting value fails here.
        a!.ApplyChange(3);
        Assert.Same(a, host.World.Assets.Load<IntVariable>(path));
        Assert.Equal(3, host.World.Assets.Load<IntVariable>(path)!.Value);
    }

    [Fact]
    public void Other_designer_assets_load_with_their_types()
    {
        using var host = TestWorlds.Host();
        var assets = host.World.Assets;
        Assert.NotNull(assets.Load<FloatVariable>("Arena/Variables/RoundTime"));
        Assert.Equal(Vector2.Zero, assets.Load<Vector2Variable>("Arena/Input/PadInputValue")!.Value);
        Assert.NotNull(assets.Load<GyroRuntimeList>("Arena/GyroRuntimeList"));
        // Listed by name, so renaming one of these event assets has to be matched here.
        foreach (var e in new[] { "CoinsChanged", "GyroHit", "PlayerFrozenStart", "PlayerFrozenEnd" })
            Assert.NotNull(assets.Load<GameEvent>("Arena/Events/" + e));
    }
}
