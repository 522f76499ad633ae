/*
 * Converts between WAV streams and clips of float samples. Read checks the RIFF header, then walks
 * the chunks until it meets the sample data, which it averages to mono and returns at once. Write
 * puts out a fixed 44-byte header followed by the samples. Both leave the stream open for the
 * caller, and Read needs a seekable one because it uses Position and Length.
 */
using System.Text;

namespace Engine.Audio;

/// <summary>Plain PCM WAV files: 16-bit read (mono or mixed down from stereo), 16-bit mono written.</summary>
public static class WavFile
{
    /// <summary>Reads a 16-bit PCM WAV; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static SoundClip Read(string name, Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (Tag(r) != "RIFF") throw new InvalidDataException("not a RIFF file");
        r.ReadInt32();
        if (Tag(r) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            string id = Tag(r);
            int size = r.ReadInt32();
            if (size < 0) throw new InvalidDataException("bad chunk size");
            // Chunks are padded to an even size, so a 5-byte chunk is followed by one more byte to
            // skip. Jumping here also passes over unknown chunks and extra format fields.
            long next = stream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                if (r.ReadInt16() != 1) throw new InvalidDataException("only PCM WAV is read");
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32(); r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                // The values are still zero if no format chunk came first, so that order is
                // rejected here too.
                if (bits != 16 || channels is < 1 or > 8 || rate <= 0) throw new InvalidDataException("only 16-bit PCM WAV is read");
                // The declared size is limited to the bytes present, so a truncated file gives a
                // shorter clip. A partial last frame is dropped: 10 bytes of stereo make 2 frames.
                int frames = (int)Math.Min(size, stream.Length - stream.Position) / (2 * channels);
                var samples = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    float sum = 0f;
                    for (int c = 0; c < channels; c++) sum += r.ReadInt16() / 32768f;
                    samples[i] = sum / channels;
                }
                return new SoundClip(name, rate, samples);
            }
            stream.Position = next;
        }
        throw new InvalidDataException("no data chunk");
    }

    public static void Write(SoundClip clip, Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int bytes = clip.Samples.Length * 2;
        // The RIFF size leaves out its own 8 bytes: 4 for WAVE, 24 for the format chunk and 8 for
        // the data header make 36.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + bytes); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(bytes);
        // Clamping comes before the cast, so loud samples flatten at ±32767 instead of wrapping
        // round.
        foreach (float s in clip.Samples) w.Write((short)MathF.Round(Mathx.Clamp(s, -1f, 1f) * 32767f));
    }

    static string Tag(BinaryReader r) => Encoding.ASCII.GetString(r.ReadBytes(4));
}
