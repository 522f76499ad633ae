/*
 * Checks the hub's page carousel in two ways: its timed turns, sampled once a second while the
 * host steps frames, and a direct request for a page outside its range.
 */
using Engine;

namespace Game.Tests.Hub;

public sealed class CarouselTests
{
    const string View = "Canvas/MainUI/PageView";

    [Fact]
    public void The_carousel_alternates_two_pages_every_five_seconds_starting_with_page_one()
    {
        using var h = new HubHost().LoadHub();
        var view = h.Get<PageView>(View);
        var seen = new List<int>();
        // Thirty frames are half a second at 60 frames a second.
        h.Host.Step(30);   // sample half way between turns, off the float boundary
        for (int second = 1; second <= 21; second++)
        {
            h.Host.Step(60);
            seen.Add(view.currentPageIndex);
        }
        // Page at s + 0.5 s: nothing before 5 s, then 1, 0, 1, 0 from 5, 10, 15, 20 s.
        int[] expected = Enumerable.Range(1, 21).Select(s => s < 5 ? -1 : (s / 5) % 2 == 1 ? 1 : 0).ToArray();
        // The index is -1 until the first turn. Second 5 gives 5 / 5 = 1, odd, so page 1; second
        // 10 gives 2, even, so page 0.
        Assert.Equal(expected, seen);
        Assert.Equal(0f, view.ScrollPosition, 5);   // page 0 since 20 s
        Assert.Contains(Log.Recent(), l => l == "qiehuanui1");
    }

    [Fact]
    public void Turning_to_a_page_that_does_not_exist_warns_and_stays()
    {
        using var h = new HubHost().LoadHub();
        var view = h.Get<PageView>(View);
        view.pageTo(1);
        view.pageTo(2);
        Assert.Equal(1, view.currentPageIndex);
        Assert.Contains(Log.Recent(), l => l == "[WARN] 页码不存在");
    }
}
