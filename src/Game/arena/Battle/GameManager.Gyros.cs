using Engine;

namespace Gyro;

public sealed partial class GameManager
{
    /// <summary>Removes the last round's tops. They are switched off first so nothing finds them before they go at the end of the frame.</summary>
    void ClearGyros()
    {
        if (gyroRuntimeList is null) return;
        foreach (var g in gyroRuntimeList.Items)
        {
            if (g is null || g.IsDestroyed) continue;
            g.GameObject.Tag = "Untagged";
            g.GameObject.SetActive(false);
            World.Destroy(g.GameObject);
        }
        gyroRuntimeList.Items.Clear();
    }

    void SpawnGyros()
    {
        if (gyroRuntimeList != null) gyroRuntimeList.Items = new List<GyroController>();
        var states = m_GameState!.playerStates;
        for (int i = 0; i < states.Count; i++)
        {
            var top = m_GyroTemplate?.Instantiate();
            var gyro = top?.GetComponent<GyroController>();
            if (gyro is null)
            {
                Log.Error("GameManager: the top template has no GyroController");
                if (top != null) World.Destroy(top);
                continue;
            }
            gyro.Setup(states[i], m_SpawnManager?.GetSpawnPoint(i), gyroDatabase, gyroRuntimeList);
            gyroRuntimeList?.Add(gyro);
        }
    }

    // Made with the manager: a lambda's cached delegate is otherwise made at its first call, mid-match.
    readonly Action<GyroController> m_EnableControl = static g => g.SetControlEnabled(true);
    readonly Action<GyroController> m_DisableControl = static g => g.SetControlEnabled(false);
    readonly Action<GyroController> m_TurnOff = static g => g.SetPlaying(false);

    public void EnableGyroControl() => ForEachGyro(m_EnableControl);
    public void DisableGyroControl() => ForEachGyro(m_DisableControl);
    public void TurnGyroOff() => ForEachGyro(m_TurnOff);

    void ForEachGyro(Action<GyroController> action)
    {
        if (gyroRuntimeList is null) return;
        foreach (var g in gyroRuntimeList.Items)
            if (g is { IsDestroyed: false } && !g.GameObject.IsDestroyed) action(g);
    }
}
