using Engine.Audio;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each clip is one sound; voices are aliases of it, so a clip
/// can play several times at once. Without a sound card every call is a harmless no-op.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    const int MaxVoicesPerClip = 8;

    sealed class Voice { public Sound Sound; public int Id; public bool Loop, Paused; }
    sealed class Clip { public Sound Source; public readonly List<Voice> Voices = new(MaxVoicesPerClip); }

    readonly Dictionary<int, Clip> _clips = new();
    readonly Dictionary<int, Voice> _voices = new(64);
    int _nextClip, _nextVoice;

    public RaylibAudioDevice()
    {
        RL.InitAudioDevice();
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("No sound device: the game runs silent");
    }

    public bool IsReady { get; private set; }

    public int CreateClip(SoundClip clip)
    {
        int handle = ++_nextClip;
        if (!IsReady || clip.Samples.Length == 0 || clip.SampleRate <= 0) return handle;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            // Raylib copies the samples into its own buffer, so the managed array may go.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            var sound = RL.LoadSoundFromWave(wave);
            if (sound.FrameCount == 0) { Log.Warning($"Sound '{clip.Name}' could not be loaded"); return handle; }
            // Its first voice is made with it, at load, not at the clip's first play.
            var made = new Clip { Source = sound };
            made.Voices.Add(new Voice { Sound = RL.LoadSoundAlias(sound) });
            _clips[handle] = made;
        }
        return handle;
    }

    public int Play(int clipHandle, float volume, float pitch, bool loop)
    {
        if (!IsReady || !_clips.TryGetValue(clipHandle, out var clip)) return 0;
        Voice? v = null;
        foreach (var candidate in clip.Voices)
            if (!candidate.Paused && !(candidate.Loop && candidate.Id != 0) && !RL.IsSoundPlaying(candidate.Sound)) { v = candidate; break; }
        if (v is null)
        {
            if (clip.Voices.Count >= MaxVoicesPerClip) return 0;
            // Every voice is an alias; the source only holds the samples and is unloaded last.
            v = new Voice { Sound = RL.LoadSoundAlias(clip.Source) };
            clip.Voices.Add(v);
        }
        if (v.Id != 0) _voices.Remove(v.Id);
        v.Id = ++_nextVoice; v.Loop = loop; v.Paused = false;
        _voices[v.Id] = v;
        RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.05f, 8f));
        RL.PlaySound(v.Sound);
        return v.Id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Sound);
        v.Id = 0; v.Loop = false; v.Paused = false;
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        RL.PauseSound(v.Sound);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        RL.ResumeSound(v.Sound);
        v.Paused = false;
    }

    public void SetVolume(int voice, float volume) { if (_voices.TryGetValue(voice, out var v)) RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f)); }
    public void SetPitch(int voice, float pitch) { if (_voices.TryGetValue(voice, out var v)) RL.SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.05f, 8f)); }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused && (v.Loop || RL.IsSoundPlaying(v.Sound));

    /// <summary>Restarts looping voices that reached their end.</summary>
    public void Update()
    {
        if (!IsReady) return;
        foreach (var clip in _clips.Values)
            foreach (var v in clip.Voices)
                if (v.Id != 0 && v.Loop && !v.Paused && !RL.IsSoundPlaying(v.Sound)) RL.PlaySound(v.Sound);
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var clip in _clips.Values)
        {
            foreach (var v in clip.Voices) RL.UnloadSoundAlias(v.Sound);
            RL.UnloadSound(clip.Source);
        }
        _clips.Clear();
        _voices.Clear();
        RL.CloseAudioDevice();
        IsReady = false;
    }
}
