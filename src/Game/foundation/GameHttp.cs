using Engine.Net;
using Engine.Runtime;

namespace Tavix;

/// <summary>The game's name for the world's shared HTTP service (<see cref="HttpService.Shared"/>).</summary>
public static class GameHttp
{
    public const float DefaultTimeoutSeconds = HttpService.SharedTimeoutSeconds;

    public static HttpService For(World world) => HttpService.Shared(world);
}
