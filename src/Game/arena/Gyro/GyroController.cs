using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// A top's main component: identity, the alive and playing flags and death. The body, looks, driver
/// and pickup slots join it in further partial files.
/// </summary>
public partial class GyroController : Component
{
    public PlayerState? playerState;
    bool m_Alive = true;
    bool m_Playing = true;

    public bool IsAlive() => m_Alive;
    public bool IsPlaying => m_Playing;

    /// <summary>Links the top and its battle entry both ways.</summary>
    public void LinkState(PlayerState state)
    {
        playerState = state;
        state.gyro = this;
        m_ActivePickups.Clear();
    }

    public void SetPlaying(bool playing) => m_Playing = playing;

    /// <summary>Switches the driver and the arrow on or off; ignored once the round is over for this top.</summary>
    public void SetControlEnabled(bool enabled)
    {
        if (!m_Playing) return;
        ApplyControlEnabled(enabled);
    }

    partial void ApplyControlEnabled(bool enabled);
    partial void EndPickupsOnDeath();
    partial void PlayDieSound();

    /// <summary>Out of the round: control off at once, the object switched off one second of game time later.</summary>
    public void Die()
    {
        m_Alive = false;
        SetControlEnabled(false);
        EndPickupsOnDeath();
        PlayDieSound();
        After(1f, () => GameObject.SetActive(false));
    }
}
