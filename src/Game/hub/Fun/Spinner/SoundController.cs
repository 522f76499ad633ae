using Engine.Audio;
using Engine;

/// <summary>The spinner's whirr: plays while the readout is above 0, its pitch following the speed.</summary>
public sealed class SoundController : Component
{
    public AudioSource? FidgetSound;
    public bool fidgetSoundPlaying;

    /// <summary>Each frame: stop at rest, else pitch = readout / 500 and keep it playing.</summary>
    protected override void Update()
    {
        if (FidgetSound is null) return;
        int w = SpinnerControl.angularVelocity;
        if (w <= 0)
        {
            if (fidgetSoundPlaying) FidgetSound.Stop();
            fidgetSoundPlaying = false;
            return;
        }
        FidgetSound.Pitch = w / 500f;
        if (!fidgetSoundPlaying)
        {
            FidgetSound.Play();
            fidgetSoundPlaying = true;
        }
    }
}
