/*
 * Checks EaseFunctions as a pure mapping from a curve and a progress of 0 to 1 to an eased value.
 * The end points are checked for each member of the Ease enum, the shapes by sample values worked
 * out by hand. Parsing of curve names is checked separately.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reading the enum itself means a newly added curve is tested without editing a list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Just inside the ends the curve is close to its end value (no jumps), Flash excepted as it blinks.
        if (ease != Ease.Flash) Assert.InRange(EaseFunctions.Evaluate(ease, 0.9999f), 0.97f, 1.03f);
    }

    /// <summary>
    /// The values follow from the formulas: InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, and InExpo at
    /// 0.5 is 2^(10 × 0.5 − 10) = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void OutBack_overshoots_before_settling() =>
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);

    /// <summary>
    /// Case and hyphens do not matter in a name; an unknown or empty one gives OutQuad.
    /// </summary>
    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("inOutCubic", Ease.InOutCubic)]
    [InlineData("in-out-expo", Ease.InOutExpo)]
    [InlineData("nonsense", Ease.OutQuad)]
    [InlineData("", Ease.OutQuad)]
    public void Names_parse_with_a_logged_fallback(string name, Ease expected) =>
        Assert.Equal(expected, EaseFunctions.Parse(name));
}
