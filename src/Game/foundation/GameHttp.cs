using System.Runtime.CompilerServices;
using Engine.Net;
using Engine.Runtime;
using Engine;

namespace Tavix;

/// <summary>
/// The one HTTP service of a running game, shared by the ads configuration, the game server client
/// and the time service. Made on first use and pumped by the world once per frame, so every answer
/// is seen on the main thread.
/// </summary>
public static class GameHttp
{
    /// <summary>Time-out of a request that names none: start-up must never hang on a silent server.</summary>
    public const float DefaultTimeoutSeconds = 10f;

    static readonly ConditionalWeakTable<World, HttpService> s_services = new();

    public static HttpService For(World world) => s_services.GetValue(world, static w =>
    {
        var http = new HttpService(DefaultTimeoutSeconds);
        w.AddFrameService(http);
        return http;
    });
}
