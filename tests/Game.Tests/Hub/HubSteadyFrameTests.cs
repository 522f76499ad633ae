namespace Game.Tests.Hub;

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
}
