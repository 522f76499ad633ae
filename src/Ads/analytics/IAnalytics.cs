/*
 * Lets TavixAnalytics forward level and custom events to an implementation, which it stores only
 * after Init has returned.
 */
namespace Tavix.Mob.Internal.Analytics;

/// <summary>One analytics vendor behind <see cref="TavixAnalytics"/>.</summary>
public interface IAnalytics
{
    void Init(AnalyticsConfig config);
    void StartLevel(string level);
    void FinishLevel(string level);
    void FailLevel(string level, string failCause);
    void CustomEvent(string eventId, string info);
}
