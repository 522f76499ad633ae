namespace Tavix.Mob.Internal.Ads;

/// <summary>The ads configuration server's answer.</summary>
public sealed class ConfigResponse
{
    /// <summary>1 = the answer is valid.</summary>
    public int status;
    public string? msg;
    /// <summary>1 = adverts on for <see cref="version"/>.</summary>
    public int ads_enabled;
    public string? version;
}
