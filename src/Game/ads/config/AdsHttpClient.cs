/*
 * Performs a GET on one shared HttpClient and turns the outcome into an AdsHttpResult. Get starts
 * Send and wraps the running task at once; a status outside 2xx becomes an HTTP error that keeps
 * its code and body, while a time-out or a caught exception becomes a network failure with code 0.
 */
using System.Net.Http;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The desktop HTTP behind <see cref="IAdsHttp"/>; every request has a time-out so start-up never hangs on it.</summary>
public sealed class AdsHttpClient : IAdsHttp
{
    const float DefaultTimeout = 10f;
    /// <summary>
    /// The client's own limit is off, so the token made in Send sets the limit for each call
    /// separately.
    /// </summary>
    static readonly HttpClient s_client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    public AdsHttpRequest Get(string url, float timeoutSeconds) =>
        new(Send(url, timeoutSeconds > 0 ? timeoutSeconds : DefaultTimeout));

    static async Task<AdsHttpResult> Send(string url, float timeoutSeconds)
    {
        // One token covers both headers and body, so the limit applies to the whole exchange.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            using var response = await s_client.GetAsync(url, cts.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            return response.IsSuccessStatusCode
                ? new AdsHttpResult(false, false, code, text, "")
                : new AdsHttpResult(false, true, code, text, "HTTP/1.1 " + code + " " + response.ReasonPhrase);
        }
        catch (OperationCanceledException) { return AdsHttpResult.NetworkFailure("Request timeout"); }
        catch (HttpRequestException e) { return AdsHttpResult.NetworkFailure(e.Message); }
        catch (InvalidOperationException e) { return AdsHttpResult.NetworkFailure(e.Message); }
        catch (UriFormatException e) { return AdsHttpResult.NetworkFailure(e.Message); }
    }
}
