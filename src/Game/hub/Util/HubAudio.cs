using Engine.Runtime;
using Engine;

/// <summary>
/// The hub's global sound switch. The settings' sound toggle silences everything, not only its own
/// three sources: off mutes the world's audio (voices run on silently, so switching back on is
/// instant and nothing restarts).
/// </summary>
public static class HubAudio
{
    sealed class State { public bool On = true; }

    public static void SetSoundOn(World world, bool on)
    {
        world.Services.GetOrAdd<State>().On = on;
        world.Audio.Mute = !on;
    }

    public static bool IsSoundOn(World world) => world.Services.Get<State>()?.On ?? true;
}
