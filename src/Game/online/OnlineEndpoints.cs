using Engine;
using Engine.Runtime;

/// <summary>
/// Where this world's online clients send their requests (game server, time service) and with which
/// key. With the embedded server the addresses are known at once but the server answers only once it
/// has started off the frame loop: <see cref="WaitReady"/> holds requests until then.
/// </summary>
public sealed class OnlineEndpoints
{
    public static OnlineEndpoints Of(World world) => world.Services.GetOrAdd(static _ => new OnlineEndpoints());

    volatile bool _ready = true;
    volatile bool _failed;

    /// <summary>The game server's base address; "" when none is set (the client then stays quiet).</summary>
    public string GameServer { get; set; } = "";
    /// <summary>The time service's base address.</summary>
    public string TimeService { get; set; } = "";
    /// <summary>The signing key shared with the server. Never logged.</summary>
    [Secret] public string SecretKey { get; set; } = "";

    public bool IsReady => _ready;
    public bool Failed => _failed;

    /// <summary>The server is starting: requests wait until <see cref="MarkReady"/> or <see cref="MarkFailed"/>.</summary>
    public void MarkStarting() { _ready = false; _failed = false; }
    public void MarkReady() => _ready = true;
    public void MarkFailed() { _failed = true; _ready = true; }

    /// <summary>A wait that ends when the server can take requests (or has failed), at most <paramref name="seconds"/> of real time.</summary>
    public IWait WaitReady(float seconds = 15f) => new ReadyWait(this, seconds);

    sealed class ReadyWait(OnlineEndpoints e, float seconds) : IWait
    {
        long _deadline = -1;
        public bool KeepWaiting(GameTime time)
        {
            if (e.IsReady) return false;
            // The machine's monotonic time: the server starts at its own pace, also where frames are simulated.
            long now = Environment.TickCount64;
            if (_deadline < 0) _deadline = now + (long)(seconds * 1000f);
            return now < _deadline;
        }
    }
}
