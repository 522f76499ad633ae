namespace Engine.Audio;

/// <summary>
/// A sound described in content ("Sounds/NAME.json"), rendered by <see cref="SoundSynth"/>. Times in
/// seconds, frequencies in Hz, levels 0..1. See docs/sounds.md for the format.
/// </summary>
public sealed class SynthDescription
{
    /// <summary>Total length; 0 = as long as the longest layer.</summary>
    public float Duration { get; set; }
    /// <summary>Gain applied last; with <see cref="Peak"/> the sound is first scaled so its loudest sample is that level.</summary>
    public float Volume { get; set; } = 1f;
    public float? Peak { get; set; }
    /// <summary>Cutoff of a gentle low-pass over the whole mix (0 = none).</summary>
    public float Lowpass { get; set; }
    /// <summary>A loop keeps its ends as they are (no fade-out), so it repeats without a gap.</summary>
    public bool Loop { get; set; }
    public int Seed { get; set; } = 1;
    public List<SynthLayer> Layers { get; set; } = new();
}

/// <summary>One oscillator with its envelope, pitch sweep and optional notes.</summary>
public sealed class SynthLayer
{
    /// <summary>"sine", "square", "saw", "triangle" or "noise".</summary>
    public string Wave { get; set; } = "sine";
    public float Freq { get; set; } = 440f;
    /// <summary>Frequency at the end of each note (a sweep); null = steady.</summary>
    public float? FreqEnd { get; set; }
    /// <summary>Sweep curve: "linear" or "exp" (even steps in pitch).</summary>
    public string Sweep { get; set; } = "exp";
    public float Start { get; set; }
    /// <summary>Length of the layer (or of each note); 0 = to the end of the sound.</summary>
    public float Length { get; set; }
    public float Volume { get; set; } = 1f;
    public float Attack { get; set; } = 0.005f;
    public float Decay { get; set; }
    /// <summary>Level held after the decay, as a fraction of the peak.</summary>
    public float Sustain { get; set; } = 1f;
    public float Release { get; set; } = 0.02f;
    /// <summary>Pulse width of the square wave.</summary>
    public float Duty { get; set; } = 0.5f;
    /// <summary>Pitch wobble: rate in Hz, depth in semitones.</summary>
    public float VibratoRate { get; set; }
    public float VibratoDepth { get; set; }
    /// <summary>Loudness wobble: rate in Hz, depth 0..1.</summary>
    public float TremoloRate { get; set; }
    public float TremoloDepth { get; set; }
    /// <summary>Per-layer low-pass cutoff (0 = none), sweeping to <see cref="LowpassEnd"/> when given.</summary>
    public float Lowpass { get; set; }
    public float? LowpassEnd { get; set; }
    /// <summary>Notes played one after another ("C5", "E5", "G#4", "-" for a rest); each replaces <see cref="Freq"/>.</summary>
    public List<string>? Notes { get; set; }
    /// <summary>Time from one note to the next.</summary>
    public float NoteStep { get; set; } = 0.1f;
    /// <summary>Length of the last note (0 = like the others), so a fanfare can ring out.</summary>
    public float LastNoteLength { get; set; }
}
