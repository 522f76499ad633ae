using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The HTTP the ads configuration request needs: one GET with a time-out.</summary>
public interface IAdsHttp
{
    AdsHttpRequest Get(string url, float timeoutSeconds);
}

/// <summary>
/// One request in flight; a timed sequence waits on it. Its results are read on the main thread once
/// <see cref="IsDone"/> is true. Network errors (no route, refused, time-out) and HTTP errors (a
/// status other than 2xx) are told apart.
/// </summary>
public sealed class AdsHttpRequest : IWait
{
    readonly Task<AdsHttpResult> _task;

    public AdsHttpRequest(Task<AdsHttpResult> task) { _task = task; }

    public bool IsDone => _task.IsCompleted;
    AdsHttpResult Result => _task.IsCompletedSuccessfully ? _task.Result : AdsHttpResult.NetworkFailure(_task.Exception?.GetBaseException().Message ?? "request cancelled");
    public bool IsNetworkError => IsDone && Result.IsNetworkError;
    public bool IsHttpError => IsDone && Result.IsHttpError;
    public int ResponseCode => IsDone ? Result.ResponseCode : 0;
    public string Text => IsDone ? Result.Text : "";
    public string Error => IsDone ? Result.Error : "";

    bool IWait.KeepWaiting(GameTime time) => !IsDone;
}

public sealed record AdsHttpResult(bool IsNetworkError, bool IsHttpError, int ResponseCode, string Text, string Error)
{
    public static AdsHttpResult NetworkFailure(string error) => new(true, false, 0, "", error);
}
