using Engine;

namespace Gyro;

public sealed partial class TrainingManager
{
    /// <summary>A fresh player top and dummy on their spawn points, both without control.</summary>
    public void SpawnGyros()
    {
        DestroyGyros();
        if (_gameState is null) return;
        _playerGyro = Spawn(_gameState.playerStates[0], playerSpawnPoint);
        _dummyGyro = Spawn(_gameState.playerStates[1], dummySpawnPoint);
    }

    GyroController? Spawn(PlayerState state, Transform? at)
    {
        var top = gyroTemplate?.Instantiate();
        var gyro = top?.GetComponent<GyroController>();
        if (gyro is null)
        {
            Log.Error("TrainingManager: the top template has no GyroController");
            if (top != null) World.Destroy(top);
            return null;
        }
        gyro.Setup(state, at, gyroDatabase, null);
        gyro.SetControlEnabled(false);
        return gyro;
    }

    public void DestroyGyros()
    {
        foreach (var g in new[] { _playerGyro, _dummyGyro })
        {
            if (g is null || g.GameObject.IsDestroyed) continue;
            // Off at once so nothing finds it before it goes at the end of the frame.
            g.GameObject.Tag = "Untagged";
            g.GameObject.SetActive(false);
            World.Destroy(g.GameObject);
        }
        _playerGyro = null;
        _dummyGyro = null;
    }

    public void AddGyroHitEvent()
    {
        if (_playerGyro is null) return;
        var hit = _playerGyro.GameObject.GetComponent<TrainingGyroHit>() ?? _playerGyro.GameObject.AddComponent<TrainingGyroHit>();
        hit.gyroHitEvent = gyroHitEvent;
    }

    /// <summary>Phase 1's arrow keeps its starting direction; harmless when a pad control already removed the sweep.</summary>
    public void RemovePlayerRotate() => _playerGyro?.movement?.RemoveDirectionRotate();

    public void SetPlayerControlEnable(bool enabled) => _playerGyro?.SetControlEnabled(enabled);

    /// <summary>The player's top now on the stage, if any (tests and screens).</summary>
    public GyroController? PlayerGyro => _playerGyro;
    public GyroController? DummyGyro => _dummyGyro;
}
