/*
 * Keeps the scene's tag strings as compile-time constants, so lookups and assignments by tag can
 * share one exact spelling.
 */
namespace Gyro;

/// <summary>Tags of the battle scene's objects.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string AI = "AI";
    public const string Input = "Input";
    public const string Respawn = "Respawn";
    public const string Pickup = "Pickup";
    public const string PickupSpawn = "PickupSpawn";
    public const string CoinSpawn = "CoinSpawn";
}
