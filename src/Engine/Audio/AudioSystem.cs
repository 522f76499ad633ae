using Engine.Runtime;

namespace Engine.Audio;

/// <summary>
/// The world's sound: the device, the clip cache, every playing voice and the global pause, mute and
/// master volume. Sources play through it; it updates once per frame after UI layout, dropping voices
/// that have finished. The host sets the real device; until then a silent one keeps time.
/// </summary>
public sealed partial class AudioSystem
{
    readonly World _world;
    readonly NullAudioDevice _nullDevice;
    readonly Dictionary<string, SoundClip> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<SoundClip, int> _handles = new(64, ReferenceEqualityComparer.Instance);
    IAudioDevice _device;
    float _masterVolume = 1f;
    bool _mute, _pause;

    internal AudioSystem(World world)
    {
        _world = world;
        _nullDevice = new NullAudioDevice(() => world.Time.RealtimeSinceStartup);
        _device = _nullDevice;
        FillVoicePool();
    }

    public IAudioDevice Device => _device;

    /// <summary>False when sound cannot be heard (no device, or the silent default).</summary>
    public bool IsDeviceReady => _device.IsReady;

    /// <summary>
    /// Plays through <paramref name="device"/> from now on (null = silent). Voices on the old device are
    /// stopped; the host keeps ownership of the devices it passes and disposes them itself.
    /// </summary>
    public void SetDevice(IAudioDevice? device)
    {
        device ??= _nullDevice;
        if (device == _device) return;
        StopAllVoices();
        _handles.Clear();
        _device = device;
        // Clips not rendered yet stay for their first play: rendering them all here would hold up the first frame.
        foreach (var clip in _clips.Values)
            if (clip.HasSamples || !device.IsReady) Prime(clip);
    }

    /// <summary>Gives a loaded clip its device handle now, so its first play makes nothing.</summary>
    void Prime(SoundClip clip)
    {
        if (clip.SampleCount > 0) HandleOf(clip);
    }

    /// <summary>0..1, multiplies every voice.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set { _masterVolume = float.IsNaN(value) ? 1f : Mathx.Clamp01(value); RefreshVolumes(); }
    }

    /// <summary>Silences every voice (they keep playing silently).</summary>
    public bool Mute
    {
        get => _mute;
        set { if (_mute == value) return; _mute = value; RefreshVolumes(); }
    }

    /// <summary>Pauses every voice, and sounds started meanwhile wait too; clearing it resumes them.</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            foreach (var v in _voices)
            {
                if (v.UserPaused) continue;
                if (value) _device.Pause(v.Id); else _device.Resume(v.Id);
            }
        }
    }

    int HandleOf(SoundClip clip)
    {
        if (_handles.TryGetValue(clip, out int h)) return h;
        h = _device.CreateClip(clip);
        clip.DeviceHandle = h;
        _handles[clip] = h;
        return h;
    }

    /// <summary>Runs once per frame: the device's own update, then finished voices are dropped.</summary>
    internal void Update()
    {
        _device.Update();
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.UserPaused || _pause) continue;
            if (!_device.IsPlaying(v.Id)) RemoveAt(i);
        }
    }

    internal void Dispose()
    {
        StopAllVoices();
        _nullDevice.Dispose();
    }
}
