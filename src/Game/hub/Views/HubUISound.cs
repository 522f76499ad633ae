using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Runtime;
using Engine.UI;
using Engine;

/// <summary>
/// The hub's interface sounds: a click for every button of the UI layer and a whoosh for panels.
/// One per world (the latest enabled); it listens to <see cref="UISystem.ButtonClicked"/> while enabled.
/// </summary>
public sealed class HubUISound : Component
{
    static readonly ConditionalWeakTable<World, HubUISound> s_current = new();

    public AudioSource? source;
    public SoundClip? click;
    public SoundClip? whoosh;

    /// <summary>Each time it is enabled: becomes the world's interface sound player and hears every button.</summary>
    protected override void OnEnable()
    {
        s_current.AddOrUpdate(World, this);
        World.UI.ButtonClicked += OnButtonClicked;
    }

    /// <summary>Each time it is disabled or destroyed: stops listening.</summary>
    protected override void OnDisable()
    {
        World.UI.ButtonClicked -= OnButtonClicked;
        if (s_current.TryGetValue(World, out var c) && c == this) s_current.Remove(World);
    }

    void OnButtonClicked(UIButton button) => Play(click);

    void Play(SoundClip? clip)
    {
        if (clip is null || source is null || !source.IsActiveAndEnabled) return;
        source.PlayOneShot(clip);
    }

    /// <summary>Plays the panel whoosh of <paramref name="world"/>'s hub, when there is one.</summary>
    public static void Whoosh(World world)
    {
        if (s_current.TryGetValue(world, out var s) && s.IsActiveAndEnabled) s.Play(s.whoosh);
    }
}
