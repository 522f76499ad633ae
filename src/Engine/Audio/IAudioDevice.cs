using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// A sound in memory: mono samples in -1..1 at a sample rate. Made by the synthesiser or read from
/// content; designer data refers to one as <c>{"asset": "Sounds/NAME"}</c> (shared, like every data asset).
/// </summary>
public sealed class SoundClip : DataAsset
{
    float[]? _samples;
    Func<float[]>? _render;

    public SoundClip(string name, int sampleRate, float[] samples)
    {
        AssetPath = name; SampleRate = sampleRate; _samples = samples; SampleCount = samples.Length;
    }

    /// <summary>
    /// A clip whose samples are made on first use: a run without a sound device (headless, tests) never
    /// pays for synthesis, yet knows every clip's length.
    /// </summary>
    public SoundClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        AssetPath = name; SampleRate = sampleRate; SampleCount = sampleCount; _render = render;
    }

    public int SampleRate { get; }
    public int SampleCount { get; }
    public float[] Samples => _samples ??= Made();
    /// <summary>Whether the samples exist yet (a deferred clip renders them at first use).</summary>
    internal bool HasSamples => _samples != null;
    public float Length => SampleRate <= 0 ? 0f : SampleCount / (float)SampleRate;

    float[] Made()
    {
        var made = _render!();
        _render = null;
        if (made.Length != SampleCount) Array.Resize(ref made, SampleCount);
        return made;
    }
    /// <summary>Handle the device gave this clip (0 = not uploaded yet).</summary>
    internal int DeviceHandle { get; set; }
}

/// <summary>
/// The sound hardware as the engine sees it. The desktop backend plays through the drawing
/// library's audio; <see cref="NullAudioDevice"/> keeps time but makes no sound. Voice ids are
/// positive; 0 means "nothing was played".
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when the machine has no sound device: every call still works and does nothing audible.</summary>
    bool IsReady { get; }
    /// <summary>Uploads a clip; returns a positive handle.</summary>
    int CreateClip(SoundClip clip);
    /// <summary>Starts a voice of a clip; returns its id (0 if it could not).</summary>
    int Play(int clipHandle, float volume, float pitch, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame (streams, finished voices).</summary>
    void Update();
}

/// <summary>
/// A device with no sound: with a clock, voices "play" for the clip's length of that clock's time
/// (scaled by pitch, stopped while paused) so state stays plausible; without one they never end.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    sealed class Voice
    {
        public float Length, Pitch = 1f, Played;
        public bool Loop, Paused;
        public double Since;
    }

    readonly Func<double>? _clock;
    readonly Dictionary<int, float> _clipLength = new(64);
    readonly Dictionary<int, Voice> _voices = new(32);
    int _nextClip, _nextVoice;

    public NullAudioDevice(Func<double>? clock = null)
    {
        _clock = clock;
        // Its voices made with it, as a real device has its sounds loaded: a first sound makes nothing.
        for (int i = 0; i < 16; i++) _free.Push(new Voice());
    }

    double Now => _clock?.Invoke() ?? 0d;

    public bool IsReady => false;
    public int CreateClip(SoundClip clip) { _clipLength[++_nextClip] = clip.Length; return _nextClip; }
    public int Play(int clipHandle, float volume, float pitch, bool loop)
    {
        if (!_clipLength.TryGetValue(clipHandle, out float length)) return 0;
        var v = _free.TryPop(out var old) ? old : new Voice();
        v.Length = length; v.Loop = loop; v.Pitch = pitch; v.Since = Now; v.Played = 0f; v.Paused = false;
        _voices[++_nextVoice] = v;
        return _nextVoice;
    }
    public void Stop(int voice) { if (_voices.Remove(voice, out var v)) _free.Push(v); }
    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Played = Played(v);
        v.Paused = true;
    }
    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        v.Since = Now;
    }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Played = Played(v);
        v.Since = Now;
        v.Pitch = pitch;
    }
    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && !v.Paused && (v.Loop || _clock is null || Played(v) < v.Length);
    /// <summary>Forgets finished one-shot voices; a long headless run would otherwise keep every sound it ever played.</summary>
    public void Update()
    {
        if (_clock is null) return;
        foreach (var (id, v) in _voices)
            if (!v.Loop && !v.Paused && Played(v) >= v.Length) _finished.Add(id);
        if (_finished.Count == 0) return;
        foreach (int id in _finished) Stop(id);
        _finished.Clear();
    }

    readonly List<int> _finished = new(16);
    readonly Stack<Voice> _free = new(16);

    /// <summary>Voices the device still tracks (playing or paused).</summary>
    public int VoiceCount => _voices.Count;
    public void Dispose() => _voices.Clear();

    float Played(Voice v) => v.Paused ? v.Played : v.Played + (float)(Now - v.Since) * MathF.Abs(v.Pitch);
}
