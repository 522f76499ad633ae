/// <summary>The free-coin panel's countdown between videos (60 s unless told).</summary>
public sealed class CountTime : Countdown
{
    public CountTime() => TotalTime = 60;

    public void StartCount(Action<int>? callback, int allTime) => Begin(callback, allTime);
}
