using System.Runtime.CompilerServices;
using Engine;

/// <summary>
/// The hub's global sound switch. The settings' sound toggle mutes everything, not only its own three
/// sources. Kept per world here; once the sound layer lands this also pauses the world's audio.
/// </summary>
public static class HubAudio
{
    sealed class State { public bool On = true; }
    static readonly ConditionalWeakTable<World, State> s_state = new();

    public static void SetSoundOn(World world, bool on) => s_state.GetOrCreateValue(world).On = on;

    public static bool IsSoundOn(World world) => !s_state.TryGetValue(world, out var s) || s.On;
}
