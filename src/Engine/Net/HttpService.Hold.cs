namespace Engine.Net;

public sealed partial class HttpService
{
    readonly List<(string Prefix, Task Ready)> _holds = new();

    /// <summary>
    /// Requests to addresses under <paramref name="baseAddress"/> wait (off the main thread, within their
    /// own time-out) until <paramref name="ready"/> ends, then go out: a server this program starts itself
    /// is asked only once it listens. A hold that ends in failure lets them go out and fail as usual.
    /// </summary>
    public void HoldUntil(string baseAddress, Task ready)
    {
        string prefix = baseAddress.TrimEnd('/') + "/";
        lock (_holds) _holds.Add((prefix, ready));
    }

    /// <summary>The hold an address waits for, or null.</summary>
    Task? HoldFor(string url)
    {
        lock (_holds)
        {
            for (int i = _holds.Count - 1; i >= 0; i--)
            {
                var (prefix, ready) = _holds[i];
                if (ready.IsCompleted) { _holds.RemoveAt(i); continue; }
                if (url.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return ready;
            }
        }
        return null;
    }

    static async Task WaitHold(Task hold, CancellationToken cancel)
    {
        try { await hold.WaitAsync(cancel); }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested) { throw; }
        catch (Exception) { /* the hold failed: the request goes out and meets the failure itself */ }
    }
}
