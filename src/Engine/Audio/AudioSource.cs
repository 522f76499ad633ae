namespace Engine.Audio;

/// <summary>
/// Plays sounds on its object: one main clip (<see cref="Play"/>) plus any number of one-shots on
/// top. With <see cref="PlayOnAwake"/> the clip starts each time the source becomes enabled. All its
/// voices stop when it is disabled, its object deactivated, or it is destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(AudioSystem.Voice voice, float scale)> _oneShots = new();
    AudioSystem.Voice? _main;
    float _volume = 1f, _pitch = 1f;
    bool _mute, _paused;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0..1; a change reaches the voices already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathx.Clamp01(value);
            if (!HasVoices) return;
            World.Audio.SetVolume(_main, _volume);
            foreach (var (v, scale) in _oneShots) World.Audio.SetVolume(v, _volume * scale);
        }
    }

    /// <summary>Playback speed and pitch (1 = as recorded); a change reaches the main voice.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : value;
            if (HasVoices) World.Audio.SetPitch(_main, _pitch);
        }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; if (HasVoices) World.Audio.RefreshVolumes(); }
    }

    bool HasVoices => _main != null || _oneShots.Count > 0;

    /// <summary>True while the main clip or a one-shot is playing (paused counts as not playing).</summary>
    public bool IsPlaying => !_paused && (World.Audio.IsAlive(_main) || _oneShots.Count > 0);

    /// <summary>Starts the clip from the beginning, cutting the one that played before.</summary>
    public void Play()
    {
        var audio = World.Audio;
        audio.Stop(_main);
        _main = null;
        _paused = false;
        if (Clip is null) { Log.Warning($"{this}: no clip to play"); return; }
        if (!IsActiveAndEnabled) { Log.Warning($"{this}: cannot play while disabled"); return; }
        _main = audio.StartVoice(this, Clip, _volume, _pitch, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at Volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip is null) { Log.Warning($"{this}: PlayOneShot without a clip"); return; }
        if (!IsActiveAndEnabled) { Log.Warning($"{this}: cannot play while disabled"); return; }
        float scale = Mathx.Clamp01(volumeScale);
        var v = World.Audio.StartVoice(this, clip, _volume * scale, _pitch, false);
        if (v != null) _oneShots.Add((v, scale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        var audio = World.Audio;
        audio.Stop(_main);
        _main = null;
        for (int i = _oneShots.Count - 1; i >= 0; i--) audio.Stop(_oneShots[i].voice);
        _oneShots.Clear();
        _paused = false;
    }

    public void Pause()
    {
        _paused = true;
        SetPaused(true);
    }

    public void UnPause()
    {
        _paused = false;
        SetPaused(false);
    }

    void SetPaused(bool paused)
    {
        World.Audio.SetUserPaused(_main, paused);
        foreach (var (v, _) in _oneShots) World.Audio.SetUserPaused(v, paused);
    }

    internal void VoiceEnded(AudioSystem.Voice v)
    {
        if (v == _main) { _main = null; return; }
        for (int i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].voice == v) { _oneShots.RemoveAt(i); return; }
    }

    /// <summary>When enabled: starts the clip when <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    /// <summary>When disabled, deactivated or about to be destroyed: every voice stops.</summary>
    protected internal override void OnDisable() => Stop();
}
