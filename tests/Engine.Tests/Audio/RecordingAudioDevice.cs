/*
 * Stands in for a sound card in tests: Play hands out voice ids, and the sets, dictionaries and
 * call list behind it are what a test reads back. No time passes in here, so a voice stays live
 * until Stop or Finish removes it.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>An audio device that writes down every call; voices end only when a test says so.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    readonly HashSet<int> _live = new(), _paused = new();
    int _clips, _voices;
    public List<string> Calls { get; } = new();
    public Dictionary<int, float> Volumes { get; } = new();
    public Dictionary<int, float> Pitches { get; } = new();

    public bool IsReady => true;
    public int CreateClip(SoundClip clip) => ++_clips;
    public int Play(int clipHandle, float volume, float pitch, bool loop)
    {
        // Ids start at 1 and are not reused, so a first looped voice is written as "play 1 loop".
        int id = ++_voices;
        _live.Add(id);
        Volumes[id] = volume;
        Pitches[id] = pitch;
        Calls.Add($"play {id}{(loop ? " loop" : "")}");
        return id;
    }
    public void Stop(int voice) { _live.Remove(voice); Calls.Add($"stop {voice}"); }
    public void Pause(int voice) { _paused.Add(voice); Calls.Add($"pause {voice}"); }
    public void Resume(int voice) { _paused.Remove(voice); Calls.Add($"resume {voice}"); }
    /// <summary>
    /// Volume and pitch changes overwrite the voice's last value and add no line to Calls.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
    public void SetPitch(int voice, float pitch) => Pitches[voice] = pitch;
    public bool IsPlaying(int voice) => _live.Contains(voice) && !_paused.Contains(voice);
    public bool IsPaused(int voice) => _paused.Contains(voice);
    /// <summary>The sound card finished the voice.</summary>
    public void Finish(int voice) => _live.Remove(voice);
    public void Update() { }
    public void Dispose() { }
}
