/*
 * Gives audio tests a device without sound output: Play logs the clip's path, and a voice counts
 * as playing until Stop, since nothing ends by itself.
 */
using Engine.Audio;
using Engine;

namespace Game.Tests.Hub;

/// <summary>A sound device that remembers what was played (clip asset paths, in order).</summary>
sealed class HubAudioDevice : IAudioDevice
{
    readonly Dictionary<int, SoundClip> _clips = new();
    readonly HashSet<int> _live = new();
    /// <summary>
    /// Clips and voices share this counter, so no two handles are equal; the first is 1.
    /// </summary>
    int _next;

    public List<string> Played { get; } = new();
    public bool IsReady => true;
    public int CreateClip(SoundClip clip) { _clips[++_next] = clip; return _next; }
    public int Play(int clipHandle, float volume, float pitch, bool loop)
    {
        // An unknown clip or one without a path adds "", keeping one entry per Play.
        Played.Add(_clips.TryGetValue(clipHandle, out var c) ? c.AssetPath ?? "" : "");
        _live.Add(++_next);
        return _next;
    }
    public void Stop(int voice) => _live.Remove(voice);
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => _live.Contains(voice);
    public void Update() { }
    public void Dispose() { }
}
