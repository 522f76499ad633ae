using System.Text.Json;

namespace Engine.Audio;

/// <summary>
/// Renders a <see cref="SynthDescription"/> into a mono clip at 44100 Hz: layers of oscillators with
/// envelopes, sweeps and note runs, summed, filtered, levelled and clamped to -1..1.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;
    const float MaxSeconds = 30f;

    /// <summary>Parses a JSON description; throws <see cref="JsonException"/> on malformed text.</summary>
    public static SynthDescription Parse(string json) =>
        JsonSerializer.Deserialize(json, SynthJson.Default.SynthDescription) ?? throw new JsonException("empty sound description");

    /// <summary>The clip of a description, rendered only when its samples are first asked for.</summary>
    public static SoundClip Deferred(string name, SynthDescription d) =>
        new(name, SampleRate, SampleCount(d), () => Render(name, d).Samples);

    static int SampleCount(SynthDescription d) =>
        (int)(Mathx.Clamp(d.Duration > 0f ? d.Duration : NaturalLength(d), 0.01f, MaxSeconds) * SampleRate);

    public static SoundClip Render(string name, SynthDescription d)
    {
        float length = d.Duration > 0f ? d.Duration : NaturalLength(d);
        int n = SampleCount(d);
        var mix = new float[n];
        int layerIndex = 0;
        foreach (var layer in d.Layers)
        {
            var rng = new Random(d.Seed * 7919 + layerIndex++);
            foreach (var (start, len, freq) in Voices(layer, length))
                if (freq > 0f || layer.Wave == "noise") SynthVoice.Add(mix, layer, start, len, freq, rng);
        }
        if (d.Lowpass > 0f) SynthVoice.LowPass(mix, d.Lowpass, d.Lowpass);
        Finish(mix, d);
        return new SoundClip(name, SampleRate, mix);
    }

    static void Finish(float[] mix, SynthDescription d)
    {
        float peak = 0f;
        foreach (float s in mix) peak = MathF.Max(peak, MathF.Abs(float.IsFinite(s) ? s : 0f));
        float gain = d.Volume * (d.Peak is float p && peak > 1e-6f ? p / peak : 1f);
        int fade = d.Loop ? 0 : Math.Min(mix.Length, SampleRate / 200); // 5 ms, so the end never clicks
        for (int i = 0; i < mix.Length; i++)
        {
            float s = float.IsFinite(mix[i]) ? mix[i] * gain : 0f;
            int fromEnd = mix.Length - 1 - i;
            if (fromEnd < fade) s *= fromEnd / (float)fade;
            mix[i] = Mathx.Clamp(s, -1f, 1f);
        }
    }

    static float NaturalLength(SynthDescription d)
    {
        float end = 0f;
        foreach (var layer in d.Layers)
            foreach (var (start, len, _) in Voices(layer, 0f))
                end = MathF.Max(end, start + MathF.Max(len, 0.05f));
        return end;
    }

    /// <summary>The notes of a layer as (start, length, frequency); a layer without notes is one voice.</summary>
    static IEnumerable<(float start, float length, float freq)> Voices(SynthLayer layer, float total)
    {
        if (layer.Notes is not { Count: > 0 } notes)
        {
            float len = layer.Length > 0f ? layer.Length : MathF.Max(0f, total - layer.Start);
            yield return (layer.Start, len, layer.Freq);
            yield break;
        }
        for (int i = 0; i < notes.Count; i++)
        {
            float f = NoteFrequency(notes[i]);
            if (f < 0f) continue; // a rest
            bool last = i == notes.Count - 1;
            float len = last && layer.LastNoteLength > 0f ? layer.LastNoteLength : layer.Length > 0f ? layer.Length : layer.NoteStep;
            yield return (layer.Start + i * layer.NoteStep, len, f);
        }
    }

    /// <summary>"A4" = 440 Hz, "C5", "F#3", "Bb4"; a plain number is Hz; "-" is a rest (-1); unreadable notes are rests, logged.</summary>
    public static float NoteFrequency(string note)
    {
        note = note.Trim();
        if (note == "-" || note.Length == 0) return -1f;
        if (float.TryParse(note, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float hz)) return hz;
        int semis = char.ToUpperInvariant(note[0]) switch { 'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2, _ => int.MinValue };
        int i = 1;
        if (i < note.Length && note[i] == '#') { semis++; i++; }
        else if (i < note.Length && note[i] == 'b') { semis--; i++; }
        if (semis == int.MinValue || !int.TryParse(note.AsSpan(i), out int octave))
        {
            Log.Warning($"Unreadable note '{note}' in a sound description");
            return -1f;
        }
        return 440f * MathF.Pow(2f, (semis + (octave - 4) * 12) / 12f);
    }
}
