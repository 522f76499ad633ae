using System.Numerics;
using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>
/// One round's pickups: the first is due a few seconds into play, then one every
/// <see cref="itemSpawnInterval"/> seconds on a spawn point other than the previous one; a pickup
/// nobody took goes when the next one comes.
/// </summary>
public sealed class PickupManager
{
    public float itemSpawnInterval = 20f;
    public PickupDatabase? itemDatabase;
    public Transform[] itemSpawnPoints;
    public readonly List<Pickup> currentItems = new();
    public int previousSpawnIndex = -1;
    public float nextItemSpawnTime = float.PositiveInfinity;

    readonly World _world;
    bool _warnedNoPoints, _warnedNoPickups;

    public PickupManager(World world, PickupDatabase? database, Transform[]? spawnPoints)
    {
        _world = world;
        itemDatabase = database;
        itemSpawnPoints = spawnPoints ?? Array.Empty<Transform>();
    }

    public void SetFirstSpawn(float firstSpawnTime) => nextItemSpawnTime = _world.Time.Time + firstSpawnTime;

    public void ScheduelNextSpawn() => nextItemSpawnTime = _world.Time.Time + itemSpawnInterval;

    /// <summary>Each frame of play: pickups run, finished and discarded ones go, and a new one comes when due.</summary>
    public void Tick()
    {
        for (int i = 0; i < currentItems.Count; i++)
            if (currentItems[i] is { IsDestroyed: false } p) p.Tick();
        for (int i = currentItems.Count - 1; i >= 0; i--)
        {
            var p = currentItems[i];
            if (p is { IsDestroyed: false } && p.active) continue;
            if (p is { IsDestroyed: false })
            {
                if (p.started) p.Ended();
                p.CleanUp();
            }
            currentItems.RemoveAt(i);
        }
        if (_world.Time.Time <= nextItemSpawnTime) return;
        foreach (var p in currentItems)
            if (!p.IsDestroyed && !p.started) p.Deactivate();
        Spawn();
    }

    /// <summary>The round is over: lying pickups go; those working on a top stay with it.</summary>
    public void CleanUp()
    {
        for (int i = currentItems.Count - 1; i >= 0; i--)
        {
            var p = currentItems[i];
            if (p is { IsDestroyed: false } && !p.started) p.Deactivate();
            if (p is { IsDestroyed: false } && p.active) continue;
            if (p is { IsDestroyed: false }) p.CleanUp();
            currentItems.RemoveAt(i);
        }
    }

    void Spawn()
    {
        ScheduelNextSpawn();
        int index = NextSpawnIndex();
        if (index < 0)
        {
            if (!_warnedNoPoints) Log.Warning("PickupManager: the stage has no \"PickupSpawn\" points; no pickups this round");
            _warnedNoPoints = true;
            return;
        }
        var template = itemDatabase?.GetRandomPickup(_world.Random);
        if (template is null)
        {
            if (!_warnedNoPickups) Log.Error("PickupManager: the pickup catalogue is empty; nothing to spawn");
            _warnedNoPickups = true;
            return;
        }
        previousSpawnIndex = index;
        var go = template.Instantiate(itemSpawnPoints[index].Position, Quaternion.Identity);
        var pickup = go?.GetComponent<Pickup>();
        if (pickup is null)
        {
            Log.Error($"PickupManager: template '{template.Path}' has no Pickup");
            if (go != null) _world.Destroy(go);
            return;
        }
        currentItems.Add(pickup);
    }

    /// <summary>
    /// A point other than the previous one, drawn uniformly; -1 without points. A stage with a single
    /// point reuses it (redrawing there would never end).
    /// </summary>
    int NextSpawnIndex()
    {
        int count = itemSpawnPoints.Length;
        if (count == 0) return -1;
        if (count == 1) return 0;
        if (previousSpawnIndex < 0 || previousSpawnIndex >= count) return _world.Random.Range(0, count);
        // Same distribution as redrawing until it differs, in one draw.
        int drawn = _world.Random.Range(0, count - 1);
        return drawn >= previousSpawnIndex ? drawn + 1 : drawn;
    }
}
