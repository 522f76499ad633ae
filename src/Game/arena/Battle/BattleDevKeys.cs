using System.Numerics;
using Engine.InputSystem;
using Engine;

namespace Gyro;

/// <summary>
/// Developer keys of the battle (only with the developer switch, as the hub's): F5 to F7 hand the
/// player's top a frost charge, a bubble or a reinforce, F8 hands the opponent a frost charge, F9
/// drops a coin in front of the player; F3 and F4 set off a frost burst of the opponent or the player at once.
/// </summary>
public sealed class BattleDevKeys : Component
{
    public GameManager? gameManager;
    public CoinManager? coinManager;

    /// <summary>At creation: off unless the developer switch is on.</summary>
    protected override void Awake()
    {
        if (!HubDevSettings.DebugKeysEnabled(World)) Enabled = false;
    }

    /// <summary>Each frame while enabled.</summary>
    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(Key.F5)) Give(Player(), "Arena/Pickups/FrostNova");
        if (input.GetKeyDown(Key.F6)) Give(Player(), "Arena/Pickups/DelayBubble");
        if (input.GetKeyDown(Key.F7)) Give(Player(), "Arena/Pickups/Reinforce");
        if (input.GetKeyDown(Key.F8)) Give(Opponent(), "Arena/Pickups/FrostNova");
        if (input.GetKeyDown(Key.F3)) Burst(Opponent());
        if (input.GetKeyDown(Key.F4)) Burst(Player());
        if (input.GetKeyDown(Key.F9) && Player() is { } p && coinManager?.coinTemplate != null)
            coinManager.coinTemplate.Instantiate(p.Transform.Position + p.Transform.Forward * 1.2f, Quaternion.Identity);
    }

    void Give(GyroController? gyro, string template)
    {
        var manager = gameManager?.Pickups;
        if (gyro is null || manager is null || gameManager!.Phase != BattlePhase.Playing) return;
        var pickup = World.Assets.Instantiate(template)?.GetComponent<Pickup>();
        if (pickup is null) return;
        pickup.Transform.Position = gyro.Transform.Position;
        manager.currentItems.Add(pickup);
        gyro.UsePickup(pickup);
    }

    void Burst(GyroController? gyro)
    {
        if (gyro is null) return;
        var nova = World.Assets.Instantiate("Arena/Effects/StickNova", gyro.foot)?.GetComponent<StickNova>();
        if (nova is null) return;
        nova.Setup(gyro.GameObject);
        nova.radius = 30f;
        nova.Trigger();
    }

    GyroController? Player() => Find(player: true);
    GyroController? Opponent() => Find(player: false);

    GyroController? Find(bool player)
    {
        var state = gameManager?.State;
        if (state is null) return null;
        foreach (var s in state.playerStates)
            if (s.gyro is { IsDestroyed: false } g && g.IsAlive() && (s.playerInfo.brain == GyroBrain.Player) == player) return g;
        return null;
    }
}
