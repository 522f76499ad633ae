using System.Collections.Concurrent;
using Engine.Runtime;
namespace Engine.Net;

/// <summary>
/// The app's HTTP client: GET and POST with text answers and byte downloads, time-outs, a size cap on
/// answers, and results handed to the main thread in completion order. Never throws to its callers;
/// failures show on the request. Add it to the world (<see cref="World.AddFrameService"/>) so it is
/// pumped every frame.
/// </summary>
public sealed partial class HttpService : IFrameService, IDisposable
{
    public const long DefaultMaxResponseBytes = 16L * 1024 * 1024;

    readonly HttpClient _client;
    readonly ConcurrentQueue<HttpRequest> _finished = new();
    readonly CancellationTokenSource _shutdown = new();
    int _mainThread;
    int _inFlight;
    bool _pumping;

    /// <param name="defaultTimeoutSeconds">Time-out of requests that do not give their own.</param>
    /// <param name="maxResponseBytes">Answers larger than this fail as network errors.</param>
    /// <summary>Time-out of a request to the world's shared service that names none: start-up must never hang on a silent server.</summary>
    public const float SharedTimeoutSeconds = 10f;

    /// <summary>
    /// The one HTTP service of a running world, shared by every client in it (ads configuration, game
    /// server, time service). Made on first use and pumped by the world once per frame, so every answer
    /// is seen on the main thread; disposed with the world.
    /// </summary>
    public static HttpService Shared(World world) => world.Services.GetOrAdd(static w =>
    {
        // Under an injected real-time clock (the headless host's) time-outs count its seconds, so a run repeats exactly.
        var http = new HttpService(SharedTimeoutSeconds) { Clock = w.Options.Realtime };
        w.AddFrameService(http);
        return http;
    });

    public HttpService(float defaultTimeoutSeconds = 30f, long maxResponseBytes = DefaultMaxResponseBytes, HttpMessageHandler? handler = null)
    {
        DefaultTimeoutSeconds = defaultTimeoutSeconds > 0f ? defaultTimeoutSeconds : 30f;
        MaxResponseBytes = maxResponseBytes;
        _client = handler != null ? new HttpClient(handler) : new HttpClient();
        _client.Timeout = Timeout.InfiniteTimeSpan; // each request has its own
        _mainThread = Environment.CurrentManagedThreadId;
    }

    public float DefaultTimeoutSeconds { get; }

    /// <summary>
    /// Seconds of the clock that time-outs count, checked at each <see cref="Pump"/>; null counts real
    /// time on the request's own thread.
    /// </summary>
    public Func<double>? Clock { get; init; }
    public long MaxResponseBytes { get; }
    /// <summary>Requests whose result is not published yet.</summary>
    public int PendingCount => Volatile.Read(ref _inFlight);

    public HttpRequest Get(string url, float timeoutSeconds = 0) =>
        Start(url, HttpMethod.Get, null, null, null, timeoutSeconds);

    /// <summary>POST with a raw UTF-8 body; the content type header is sent exactly as given.</summary>
    public HttpRequest Post(string url, string body, string contentType = "application/json",
        IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 0) =>
        Start(url, HttpMethod.Post, body ?? "", contentType, headers, timeoutSeconds);

    /// <summary>Downloads bytes (a picture); decoding them is the caller's business.</summary>
    public HttpRequest GetBytes(string url, float timeoutSeconds = 0) =>
        Start(url, HttpMethod.Get, null, null, null, timeoutSeconds);

    /// <summary>
    /// Publishes every finished request in completion order and raises their <see cref="HttpRequest.Completed"/>
    /// events. The calling thread becomes the main thread. Returns how many were published.
    /// </summary>
    public int Pump()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        if (_pumping) return 0;
        ExpireOnClock();
        _pumping = true;
        int n = 0;
        try
        {
            while (_finished.TryDequeue(out var r))
            {
                Interlocked.Decrement(ref _inFlight);
                r.Publish();
                n++;
            }
        }
        finally { _pumping = false; }
        return n;
    }

    /// <summary>Runs once per frame after input: publishes finished requests.</summary>
    void IFrameService.OnFrame(World world) => Pump();

    internal void PollFromMainThread()
    {
        if (Environment.CurrentManagedThreadId == _mainThread) Pump();
    }

    /// <summary>Cancels what is in flight (those requests end as network errors at the next pump).</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested) return;
        _shutdown.Cancel();
        _client.Dispose();
    }
}
