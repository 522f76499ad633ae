/// <summary>The free-coin panel's countdown between videos (60 s unless told).</summary>
public sealed class CountTime : OfferCountdown
{
    public CountTime() => TotalTime = 60;

    public void StartCount(Action<int>? callback, int allTime) => Begin(callback, allTime);
}
