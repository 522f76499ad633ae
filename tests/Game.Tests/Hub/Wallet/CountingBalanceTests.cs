/*
 * Compares the two values a balance label holds during a change: Text, which takes the new figure
 * at once, and Shown, which moves towards it frame by frame. One case counts down and loses a
 * digit, 1000 to 900, and one counts up, 100 to 500.
 */
using Engine.UI;

namespace Game.Tests.Hub;

/// <summary>A balance counts to its new value on screen over about half a second; the text keeps the true figure.</summary>
public class CountingBalanceTests
{
    [Theory]
    [InlineData(1000f, -100f)]
    [InlineData(100f, 400f)]
    public void A_balance_change_counts_on_screen_and_ends_on_the_exact_figure(float start, float change)
    {
        using var h = new HubHost();
        h.Prefs.SetFloat("coinvalue", start);
        h.LoadHub();
        h.Host.Step();
        var counter = h.Get<CountingNumber>("Canvas/MainUI/TopUI/CoinBox/CoinText");
        Assert.Equal(start.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Shown);

        h.Hub.AddCoin(change);
        string exact = (start + change).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // No frame has run since AddCoin, so code that reads the label's text never meets a
        // half-counted figure.
        Assert.Equal(exact, h.Get<UIText>("Canvas/MainUI/TopUI/CoinBox/CoinText").Text);
        h.Host.StepSeconds(0.2f);
        float midway = float.Parse(counter.Shown, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(midway != start && midway != start + change, $"the figure jumped: {counter.Shown}");
        // The count may not overshoot or start off in the wrong direction.
        Assert.InRange(midway, MathF.Min(start, start + change), MathF.Max(start, start + change));

        // 0.7 seconds have now passed, longer than the count lasts, so the exact figure must be
        // reached without rounding left over.
        h.Host.StepSeconds(0.5f);
        Assert.Equal(exact, counter.Shown);
    }
}
