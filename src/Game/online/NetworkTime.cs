using Engine;

/// <summary>Asks the time service for the current time; the callback gets the milliseconds text.</summary>
public static class NetworkTime
{
    /// <summary>Time-out of one request: a silent service is a failure, not a wait for ever.</summary>
    public const float TIMEOUT_SECONDS = 10f;

    public static void GetCurrretTime(Action<bool, string?> action, Component behaviour) =>
        behaviour.StartCoroutine(GetCurTime(action, behaviour.World));

    /// <summary>The request itself; <paramref name="action"/> is called exactly once, on the main thread.</summary>
    public static System.Collections.IEnumerator GetCurTime(Action<bool, string?> action, Engine.Runtime.World world)
    {
        bool called = false;
        void Answer(bool ok, string? text)
        {
            if (called) return;
            called = true;
            try { action(ok, text); }
            catch (Exception e) { Log.Error("NetworkTime callback: " + e); }
        }
        try
        {
            var ends = OnlineEndpoints.Of(world);
            yield return ends.WaitReady();
            if (string.IsNullOrWhiteSpace(ends.TimeService)) { Log.Warning("NetworkTime: no time service address is set"); Answer(false, null); yield break; }
            var request = Engine.Net.HttpService.Shared(world).Get(GameRequests.Time(ends.TimeService).Url, TIMEOUT_SECONDS);
            yield return request;
            Answer(ParseAnswer(request.IsNetworkError || request.IsHttpError, request.Text, out var ms), ms);
        }
        finally
        {
            // A sequence stopped with its owner still owes its caller an answer.
            Answer(false, null);
        }
    }

    /// <summary>The answer is a two-character prefix and then digits; anything shorter is a failure.</summary>
    public static bool ParseAnswer(bool failed, string text, out string? digits)
    {
        digits = null;
        if (failed || string.IsNullOrWhiteSpace(text) || text.Length < 3) return false;
        digits = text.Substring(2);
        return true;
    }
}
