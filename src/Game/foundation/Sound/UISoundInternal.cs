using Engine.Audio;
using Engine;

namespace Tavix;

/// <summary>The interface sound player's component: holds its source, which never loops and never plays by itself.</summary>
public sealed class UISoundInternal : Component
{
    public AudioSource? audioSource;

    /// <summary>At creation: takes the source on its object.</summary>
    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null) return;
        audioSource.Loop = false;
        audioSource.PlayOnAwake = false;
    }
}
