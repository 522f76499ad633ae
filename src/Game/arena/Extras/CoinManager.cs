using System.Numerics;
using Engine.Assets;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>Drops a collectable coin on one of the stage's coin points every <see cref="coinSpawnInteval"/> seconds while spawning is on.</summary>
public sealed class CoinManager : Component
{
    public Template? coinTemplate;
    public IntVariable? collectCoinCount;
    public float coinSpawnInteval = 30f;
    bool _canSpawn;
    float _spawnCoinTime;
    Transform[]? _spawnPoints;

    public bool CanSpawn => _canSpawn;
    public float NextCoinTime => _spawnCoinTime;

    /// <summary>A new match: no coins collected yet, and the coin points of this stage.</summary>
    public void PrepareForNewGame()
    {
        if (collectCoinCount != null) collectCoinCount.Value = 0;
        var holder = World.FindWithTag(Tags.CoinSpawn);
        if (holder is null)
        {
            _spawnPoints = null;
            Log.Error("CoinManager: no object tagged \"CoinSpawn\"; coins fall at the centre");
            return;
        }
        var children = holder.Transform.Children;
        _spawnPoints = new Transform[children.Count];
        for (int i = 0; i < _spawnPoints.Length; i++) _spawnPoints[i] = children[i];
    }

    public void StartSpawning()
    {
        _canSpawn = true;
        ScheduleNextSpawn();
    }

    public void StopSpawning() => _canSpawn = false;

    public void ScheduleNextSpawn() => _spawnCoinTime = Time.Time + coinSpawnInteval;

    /// <summary>Each frame: a coin when one is due.</summary>
    protected override void Update()
    {
        if (!_canSpawn || Time.Time <= _spawnCoinTime) return;
        SpawnCoin();
        ScheduleNextSpawn();
    }

    public void SpawnCoin()
    {
        var at = _spawnPoints is { Length: > 0 } points ? points[World.Random.Range(0, points.Length)].Position : Vector3.Zero;
        coinTemplate?.Instantiate(at, Quaternion.Identity);
    }
}
