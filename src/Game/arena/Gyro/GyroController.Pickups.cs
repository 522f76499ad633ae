namespace Gyro;

public partial class GyroController
{
    readonly List<Pickup> m_ActivePickups = new();

    /// <summary>The pickups working on this top now.</summary>
    public IReadOnlyList<Pickup> ActivePickups => m_ActivePickups;

    /// <summary>A top rolled over <paramref name="pickup"/>: a second one of a kind already working only restarts the first.</summary>
    public void UsePickup(Pickup pickup)
    {
        foreach (var running in m_ActivePickups)
        {
            if (running.GetType() != pickup.GetType()) continue;
            running.ResetTime();
            pickup.Deactivate();
            return;
        }
        pickup.Transform.SetParent(Transform);
        pickup.GameObject.SetActive(false);
        m_ActivePickups.Add(pickup);
        pickup.Started(this, OnPickupEnded);
    }

    public void OnPickupEnded(Pickup pickup) => m_ActivePickups.Remove(pickup);

    /// <summary>Ends every working pickup, the last taken first (each end removes itself from the list).</summary>
    public void CleanPickups()
    {
        for (int i = m_ActivePickups.Count - 1; i >= 0; i--)
        {
            if (i >= m_ActivePickups.Count) continue;
            var p = m_ActivePickups[i];
            if (p.IsDestroyed) { m_ActivePickups.RemoveAt(i); continue; }
            p.Ended();
        }
    }

    partial void EndPickupsOnDeath() => CleanPickups();
}
