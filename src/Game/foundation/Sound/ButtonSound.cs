using Engine.Audio;
using Engine.UI;
using Engine;

namespace Tavix;

/// <summary>A button's own click sound, played through the interface sound player.</summary>
public sealed class ButtonSound : Component
{
    public SoundClip? sound;
    public bool registerOnClickEvent = true;

    /// <summary>At creation: hooks the click of the button on the same object.</summary>
    protected override void Awake()
    {
        if (!registerOnClickEvent) return;
        GetComponent<UIButton>()?.OnClick.AddListener(PlayButtonSound);
    }

    public void PlayButtonSound() => UISoundPlayer.Instance(World).PlaySound(sound);
}
