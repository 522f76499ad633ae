namespace Engine.Audio;

public sealed partial class AudioSystem
{
    internal sealed class Voice
    {
        public int Id;
        public AudioSource? Owner;
        public float Volume;
        public bool UserPaused;
    }

    const int PooledVoices = 16;
    readonly List<Voice> _voices = new(PooledVoices * 2);
    // Ended voices, reused: hits play a sound several times a second. Owners forget a voice when it ends.
    // Filled with the world, so a match's first sounds do not make theirs.
    readonly Stack<Voice> _freeVoices = new(PooledVoices * 2);

    void FillVoicePool()
    {
        for (int i = 0; i < PooledVoices; i++) _freeVoices.Push(new Voice());
    }

    /// <summary>Voices alive now (playing or paused).</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Plays a clip once, owned by no source (it ends by itself).</summary>
    public void PlayOneShot(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip != null) StartVoice(null, clip, volume, pitch, false);
    }

    internal Voice? StartVoice(AudioSource? owner, SoundClip clip, float volume, float pitch, bool loop)
    {
        if (clip.SampleCount == 0) return null;
        var v = _freeVoices.TryPop(out var free) ? free : new Voice();
        v.Owner = owner; v.Volume = volume; v.UserPaused = false;
        v.Id = _device.Play(HandleOf(clip), DeviceVolume(v), pitch, loop);
        if (v.Id == 0) { Free(v); return null; }
        if (_pause) _device.Pause(v.Id);
        _voices.Add(v);
        return v;
    }

    internal void Stop(Voice? v)
    {
        if (v is null) return;
        int i = _voices.IndexOf(v);
        if (i >= 0) { _device.Stop(v.Id); RemoveAt(i); }
    }

    internal void SetUserPaused(Voice? v, bool paused)
    {
        if (v is null || v.UserPaused == paused || !_voices.Contains(v)) return;
        v.UserPaused = paused;
        if (_pause) return; // the global pause holds it already and decides on resume
        if (paused) _device.Pause(v.Id); else _device.Resume(v.Id);
    }

    internal void SetVolume(Voice? v, float volume)
    {
        if (v is null) return;
        v.Volume = volume;
        _device.SetVolume(v.Id, DeviceVolume(v));
    }

    internal void SetPitch(Voice? v, float pitch)
    {
        if (v != null) _device.SetPitch(v.Id, pitch);
    }

    internal bool IsAlive(Voice? v) => v != null && _voices.Contains(v);

    internal void RefreshVolumes()
    {
        foreach (var v in _voices) _device.SetVolume(v.Id, DeviceVolume(v));
    }

    float DeviceVolume(Voice v) =>
        _mute || (v.Owner?.Mute ?? false) ? 0f : Mathx.Clamp01(v.Volume) * _masterVolume;

    void RemoveAt(int i)
    {
        var v = _voices[i];
        _voices.RemoveAt(i);
        v.Owner?.VoiceEnded(v);
        Free(v);
    }

    void Free(Voice v)
    {
        v.Owner = null;
        v.Id = 0;
        _freeVoices.Push(v);
    }

    void StopAllVoices()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            _device.Stop(_voices[i].Id);
            RemoveAt(i);
        }
    }
}
