/// <summary>The reward offer's wait after a video for coins the player lacked: always 180 s.</summary>
public sealed class CountADTime : OfferCountdown
{
    public const int WAIT_SECONDS = 180;

    public CountADTime() => TotalTime = WAIT_SECONDS;

    public void StartCount(Action<int>? callback) => Begin(callback, WAIT_SECONDS);
}
