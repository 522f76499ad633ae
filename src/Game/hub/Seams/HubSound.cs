using Engine;

/// <summary>
/// Stand-in for the sound layer's source until it lands: keeps its volume and the clips asked of it,
/// so the hub's sound switch and one-shot sounds behave (and can be checked) before real playback exists.
/// </summary>
public sealed class HubSound : Component
{
    public float volume = 1f;
    public string lastClip = "";
    public int playCount;

    public void PlayOneShot(string clip)
    {
        lastClip = clip ?? "";
        playCount++;
    }
}
