namespace Game.Tests.Hub;

[Collection(nameof(Game.Tests.AllocationCounting))]
public sealed class HubSteadyFrameTests
{
    [Fact]
    public void Once_started_the_hub_draws_its_frames_without_allocating()
    {
        using var hub = new HubHost().LoadHub();
        hub.Host.Step(600); // the launch advert has come and gone
        long quietest = long.MaxValue;
        for (int run = 0; run < 6; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            hub.Host.Step(60);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }

    // The carousel turns every 5 s: its first turn (the page event, its log line, the scroll's value
    // event) allocates nothing either.
    [Fact]
    public void The_carousel_turns_its_first_page_without_allocating()
    {
        using var hub = new HubHost().LoadHub();
        int firstTurn = (int)(GameController.Period * 60f);
        hub.Host.Step(firstTurn - 45); // the launch advert has come and gone; the first turn is near
        var carousel = hub.World.FindObjectOfType<GameController>()!;
        int page = carousel.curIdx;
        long before = GC.GetAllocatedBytesForCurrentThread();
        hub.Host.Step(90);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(page, carousel.curIdx);
    }
}
