using System.Text;

namespace Engine.Net;

/// <summary>
/// One HTTP request of <see cref="HttpService"/>. Its result becomes visible on the main thread only,
/// in completion order: when the service is pumped (once per frame by the world) or when the main thread
/// polls <see cref="IsDone"/> or a result. A timed sequence can <c>yield return</c> it to wait for it.
/// </summary>
public sealed class HttpRequest : IWait
{
    readonly HttpService _service;
    HttpResult? _ready;   // set once (TryFinish) by the worker when the answer is in, or by a clock time-out
    HttpResult? _result;           // published on the main thread
    string? _text;
    readonly object _gate = new();
    Action<HttpRequest>? _completed;

    internal HttpRequest(HttpService service, string url)
    {
        _service = service;
        Url = url;
    }

    public string Url { get; }

    /// <summary>The network work; it may finish before the result is published on the main thread.</summary>
    public Task Task { get; internal set; } = Task.CompletedTask;

    /// <summary>Raised on the main thread once, when the result is published; a handler added later runs at once.</summary>
    public event Action<HttpRequest>? Completed
    {
        add
        {
            if (value == null) return;
            bool now;
            lock (_gate)
            {
                now = _result != null;
                if (!now) _completed += value;
            }
            if (now) Run(value);
        }
        remove { lock (_gate) _completed -= value; }
    }

    public bool IsDone => Published != null;
    /// <summary>No answer: bad address, name lookup failed, connection refused, time-out, cancelled, answer too large.</summary>
    public bool IsNetworkError => Published?.NetworkError ?? false;
    /// <summary>The server answered with a status of 400 or more.</summary>
    public bool IsHttpError => Published is { NetworkError: false, Status: >= 400 };
    /// <summary>HTTP status of the answer; 0 when there was none.</summary>
    public int ResponseCode => Published?.Status ?? 0;
    /// <summary>The answer body as text (UTF-8 unless the server names another charset); "" when none.</summary>
    public string Text => _text ??= Published is { } r ? r.Decoded ?? Decode(r, Url) : "";
    public byte[] Bytes => Published?.Body ?? [];
    /// <summary>Why the request failed; "" when it did not.</summary>
    public string Error => Published?.Error ?? "";

    bool IWait.KeepWaiting(GameTime time) => !IsDone;

    HttpResult? Published
    {
        get
        {
            if (_result == null && Volatile.Read(ref _ready) != null) _service.PollFromMainThread();
            return _result;
        }
    }

    /// <summary>Sets the result unless one was set first (a clock time-out races the answer): true for the winner.</summary>
    internal bool TryFinish(HttpResult result)
    {
        // A big body is decoded here, on the worker, so reading it never costs the main thread a frame.
        if (result.Body.Length > DecodeOffMainThreadBytes && result.Decoded is null) result = result with { Decoded = Decode(result, Url) };
        return Interlocked.CompareExchange(ref _ready, result, null) == null;
    }

    /// <summary>Answers larger than this are decoded on the worker.</summary>
    public const int DecodeOffMainThreadBytes = 256 * 1024;

    /// <summary>Makes the result visible and raises <see cref="Completed"/>; main thread only.</summary>
    internal void Publish()
    {
        var ready = Volatile.Read(ref _ready);
        if (_result != null || ready == null) return;
        Action<HttpRequest>? handlers;
        lock (_gate)
        {
            _result = ready;
            handlers = _completed;
            _completed = null;
        }
        if (handlers == null) return;
        foreach (Action<HttpRequest> h in handlers.GetInvocationList()) Run(h);
    }

    void Run(Action<HttpRequest> handler)
    {
        try { handler(this); }
        catch (Exception e) { Log.Error($"Completion handler of {Url}: {e}"); }
    }

    /// <summary>
    /// The body in the answer's charset; an unknown or unsupported one (UTF-7 is refused: it lets a body
    /// smuggle markup past filters) is read as UTF-8 with one warning.
    /// </summary>
    internal static string Decode(HttpResult r, string url)
    {
        if (r.Body.Length == 0) return "";
        var enc = Encoding.UTF8;
        string charset = r.Charset?.Trim().Trim('"', '\'', ' ') ?? "";
        if (charset.Length > 0)
        {
            try
            {
                if (charset.Equals("utf-7", StringComparison.OrdinalIgnoreCase) || charset.Equals("utf7", StringComparison.OrdinalIgnoreCase))
                    throw new NotSupportedException("UTF-7 is not accepted");
                enc = Encoding.GetEncoding(charset);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException)
            {
                Log.Warning($"Answer of {url}: charset '{charset}' is not supported ({e.Message}); reading it as UTF-8");
                enc = Encoding.UTF8;
            }
        }
        try { return enc.GetString(r.Body); }
        catch (Exception e) when (e is DecoderFallbackException or ArgumentException)
        {
            Log.Warning($"Answer of {url}: cannot be decoded as {enc.WebName} ({e.Message}); reading it as UTF-8");
            return Encoding.UTF8.GetString(r.Body);
        }
    }

    public override string ToString() => $"{Url} ({(IsDone ? ResponseCode.ToString() : "pending")})";
}

/// <summary>What came back for a request.</summary>
sealed record HttpResult(int Status, byte[] Body, string? Charset, bool NetworkError, string Error)
{
    /// <summary>The body as text when the worker decoded it already (large answers).</summary>
    public string? Decoded { get; init; }
}
