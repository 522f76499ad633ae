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
    // The world's latest enabled player.
    sealed class Current { public HubUISound? player; }

    public AudioSource? source;
    public SoundClip? click;
    public SoundClip? whoosh;

    /// <summary>Each time it is enabled: becomes the world's interface sound player and hears every button.</summary>
    protected override void OnEnable()
    {
        World.Services.GetOrAdd<Current>().player = this;
        World.UI.ButtonClicked += OnButtonClicked;
    }

    /// <summary>Each time it is disabled or destroyed: stops listening.</summary>
    protected override void OnDisable()
    {
        World.UI.ButtonClicked -= OnButtonClicked;
        if (World.Services.Get<Current>() is { } c && c.player == this) c.player = null;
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
        if (world.Services.Get<Current>()?.player is { } s && s.IsActiveAndEnabled) s.Play(s.whoosh);
    }
}
