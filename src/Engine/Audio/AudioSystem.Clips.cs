using System.Text.Json;

namespace Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>
    /// The clip at a content path, shared: "Sounds/NAME" renders "Sounds/NAME.json" with the synth;
    /// a path ending in ".wav" reads that file. A missing or broken file logs and gives a short silent clip.
    /// </summary>
    public SoundClip LoadClip(string path)
    {
        string key = path.Replace('\\', '/');
        if (key.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) key = key[..^5];
        if (_clips.TryGetValue(key, out var cached)) return cached;
        var clip = ReadClip(key);
        _clips[key] = clip;
        // With a sound device the samples are made now, at load, so a first hit never waits for synthesis.
        if (_device.IsReady) _ = clip.Samples;
        Prime(clip);
        return clip;
    }

    /// <summary>Puts a clip made in code under a path (tests, generated sounds).</summary>
    public void SetClip(string path, SoundClip clip)
    {
        _clips[path] = clip;
        Prime(clip);
    }

    SoundClip ReadClip(string key)
    {
        bool wav = key.EndsWith(".wav", StringComparison.OrdinalIgnoreCase);
        string file = Path.Combine(_world.Options.ContentRoot, wav ? key : key + ".json");
        try
        {
            if (!File.Exists(file))
            {
                Log.Warning($"Sound '{key}' not found ({file}); using silence");
                return Silence(key);
            }
            if (wav)
            {
                using var stream = File.OpenRead(file);
                return WavFile.Read(key, stream);
            }
            return SoundSynth.Deferred(key, SoundSynth.Parse(File.ReadAllText(file)));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or EndOfStreamException
                                      or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Sound '{key}' is unreadable: {e.Message}; using silence");
            return Silence(key);
        }
    }

    static SoundClip Silence(string name) => new(name, SoundSynth.SampleRate, new float[SoundSynth.SampleRate / 10]);
}
