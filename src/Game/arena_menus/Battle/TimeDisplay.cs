using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>The round timer: hours, minutes and seconds of scaled game time, refreshed once a second.</summary>
public sealed class TimeDisplay : Component
{
    public const int kSecondsPerHour = 3600;
    public const int kSecondsPerMinutes = 60;

    public FloatVariable? currentRoundTime;
    public UIText? timeText;
    public float secondCounter;

    // Texts of the first hour, each made once: the timer then allocates nothing while a round runs.
    readonly string?[] _cache = new string?[kSecondsPerHour];
    // Made with the scene: more than any round lasts, so even the first round's seconds are ready.
    const int kPreparedSeconds = 600;

    /// <summary>At creation: the texts of the first minutes.</summary>
    protected override void Awake()
    {
        for (int s = 0; s < kPreparedSeconds; s++) _cache[s] = Format(s);
    }

    public void Reset()
    {
        if (currentRoundTime != null) currentRoundTime.Value = 0f;
        secondCounter = 0f;
        Refresh();
    }

    /// <summary>The clock runs while the round is played and stands still around it.</summary>
    public void StartCounting() => Enabled = true;
    public void StopCounting() => Enabled = false;

    /// <summary>Each frame while enabled.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (currentRoundTime != null) currentRoundTime.Value += dt;
        secondCounter += dt;
        if (secondCounter < 1f) return;
        secondCounter -= 1f;
        Refresh();
    }

    void Refresh()
    {
        if (timeText is null) return;
        float t = currentRoundTime?.Value ?? 0f;
        long s = t > 0f ? (long)MathF.Floor(t) : 0;
        timeText.Text = s < _cache.Length ? _cache[s] ??= Format(t) : Format(t);
    }

    /// <summary>"hh:mm:ss" of the time rounded down to whole seconds; more hour digits from 100 hours.</summary>
    public static string Format(float seconds)
    {
        long s = seconds > 0f ? (long)MathF.Floor(seconds) : 0;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{s / kSecondsPerHour:00}:{s % kSecondsPerHour / kSecondsPerMinutes:00}:{s % kSecondsPerMinutes:00}");
    }
}
