using Engine.Audio;
using Engine.Runtime;
using Engine;

namespace Tavix;

/// <summary>
/// The one interface sound player of a run: button clicks and screen effects play on its source,
/// which sits on a "UISound" object that survives scene changes. One per world, made on first use.
/// </summary>
public sealed class UISoundPlayer
{
    public UISoundInternal? m_Sound;

    /// <summary>The world's player; the first call makes its "UISound" object.</summary>
    public static UISoundPlayer Instance(World world) => world.Services.GetOrAdd(static w => new UISoundPlayer(w));

    UISoundPlayer(World world)
    {
        var go = world.CreateObject("UISound");
        world.Scenes.DontDestroyOnLoad(go);
        go.AddComponent<AudioSource>();
        m_Sound = go.AddComponent<UISoundInternal>();
    }

    /// <summary>Plays <paramref name="sound"/> on the source, cutting what played before.</summary>
    public void PlaySound(SoundClip? sound)
    {
        var source = Source();
        if (source is null) return;
        source.Stop();
        source.Clip = sound;
        source.Play();
    }

    /// <summary>Plays <paramref name="sound"/> once over whatever already plays.</summary>
    public void PlaySoundOneShot(SoundClip? sound) => Source()?.PlayOneShot(sound);

    AudioSource? Source()
    {
        var source = m_Sound is { IsDestroyed: false } ? m_Sound.audioSource : null;
        if (source is { IsDestroyed: false }) return source;
        Log.Warning("No AudioSource to play.");
        return null;
    }
}
