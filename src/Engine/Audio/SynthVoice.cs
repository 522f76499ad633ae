/*
 * Turns one voice, a single note or a whole layer, into samples and adds them to a shared mix. Add
 * works out pitch, waveform, envelope and tremolo sample by sample in its own buffer, filters that
 * buffer if the layer asks for it, then sums it into the mix. LowPass works in place on whatever
 * array it is given and keeps no state between calls.
 */
namespace Engine.Audio;

/// <summary>Renders one voice of a synth layer into the mix, and the filters the synth uses.</summary>
internal static class SynthVoice
{
    const int Rate = SoundSynth.SampleRate;

    public static void Add(float[] mix, SynthLayer l, float start, float length, float freq, Random rng)
    {
        int first = (int)(start * Rate);
        int count = (int)(length * Rate);
        if (count <= 0 || first >= mix.Length) return;
        // A voice running past the mix is cut at its end. The sweep is spread over the cut count,
        // while the envelope still uses the uncut length.
        count = Math.Min(count, mix.Length - first);
        var buffer = new float[count];
        double phase = 0;
        float held = 0f;
        // Starting at 1 makes the first noise sample draw a random value instead of holding
        // silence.
        double holdPhase = 1;
        float end = l.FreqEnd ?? freq;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate, u = i / (float)count;
            float f = l.Sweep == "linear" ? freq + (end - freq) * u
                : freq > 0f && end > 0f ? freq * MathF.Pow(end / freq, u) : freq + (end - freq) * u;
            // Depth is in semitones, so a depth of 12 doubles the frequency at the crest.
            if (l.VibratoDepth != 0f) f *= MathF.Pow(2f, l.VibratoDepth * MathF.Sin(2f * MathF.PI * l.VibratoRate * t) / 12f);
            float s;
            if (l.Wave == "noise")
            {
                // With a frequency, the noise holds each value for one period: a grainier, pitched hiss.
                holdPhase += f > 0f ? f / Rate : 1;
                if (holdPhase >= 1) { holdPhase -= Math.Floor(holdPhase); held = (float)(rng.NextDouble() * 2 - 1); }
                s = held;
            }
            else
            {
                float p = (float)phase;
                s = l.Wave switch
                {
                    "square" => p < l.Duty ? 1f : -1f,
                    "saw" => 2f * p - 1f,
                    "triangle" => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
                    _ => MathF.Sin(2f * MathF.PI * p),
                };
                // Summing f / Rate keeps the wave continuous while the pitch moves; wrapping keeps
                // the phase in 0..1, as the wave shapes expect.
                phase += f / Rate;
                phase -= Math.Floor(phase);
            }
            float amp = Envelope(l, t, length) * l.Volume;
            // The factor swings between 1 and 1 - depth: a depth of 0.5 moves between full and
            // half loudness.
            if (l.TremoloDepth > 0f) amp *= 1f - l.TremoloDepth * 0.5f * (1f + MathF.Sin(2f * MathF.PI * l.TremoloRate * t));
            buffer[i] = s * amp;
        }
        if (l.Lowpass > 0f) LowPass(buffer, l.Lowpass, l.LowpassEnd ?? l.Lowpass);
        for (int i = 0; i < count; i++) mix[first + i] += buffer[i];
    }

    /// <summary>ADSR: up in Attack, down to Sustain in Decay, held, then down to zero over the last Release seconds.</summary>
    static float Envelope(SynthLayer l, float t, float length)
    {
        float release = Mathx.Clamp(l.Release, 0f, length);
        float gate = length - release;
        // The level freezes at the gate, so a note released during its attack falls from the level
        // it had reached. With length 0.1 and release 0.02, t = 0.09 gives half the gate level.
        float level = Level(l, MathF.Min(t, gate));
        if (t > gate && release > 0f) level *= (length - t) / release;
        return MathF.Max(0f, level);
    }

    static float Level(SynthLayer l, float t)
    {
        if (l.Attack > 0f && t < l.Attack) return t / l.Attack;
        t -= l.Attack;
        if (l.Decay > 0f && t < l.Decay) return 1f - (1f - l.Sustain) * (t / l.Decay);
        return l.Sustain;
    }

    /// <summary>One-pole low-pass whose cutoff moves from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static void LowPass(float[] x, float from, float to)
    {
        float y = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float fc = from + (to - from) * (i / (float)Math.Max(1, x.Length - 1));
            // The 1 Hz floor keeps the coefficient above zero when the cutoff is zero or negative.
            float a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(1f, fc) / Rate);
            y += a * (x[i] - y);
            x[i] = y;
        }
    }
}
