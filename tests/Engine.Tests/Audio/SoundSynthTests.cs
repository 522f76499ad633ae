/*
 * Checks sound making from JSON description to samples, both directly through SoundSynth and
 * through a world's LoadClip. Tests of shipped sounds run on the repository's content, while tests
 * of broken descriptions and wav files write their own content root under the temp folder and
 * delete it as their last step. Log checks filter on the sound's path, because a LogCapture also
 * receives lines logged by tests running in parallel.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Runtime;

namespace Engine.Tests.Audio;

public class SoundSynthTests
{
    [Fact]
    public void A_loaded_sound_knows_its_length_before_its_samples_are_made_and_makes_the_same_samples()
    {
        using var host = RepoContent.Host();
        var clip = host.World.Audio.LoadClip("Sounds/coin");
        var description = SoundSynth.Parse(File.ReadAllText(Path.Combine(host.World.Options.ContentRoot, "Sounds/coin.json")));
        var rendered = SoundSynth.Render("Sounds/coin", description);
        // Length and SampleCount are compared before this test first reads clip.Samples, so they
        // must be right without relying on that read.
        Assert.Equal(rendered.Length, clip.Length);
        Assert.Equal(rendered.Samples.Length, clip.SampleCount);
        Assert.Equal(rendered.Samples, clip.Samples);
    }

    /// <summary>
    /// The two numbers in a row are the shortest and longest length accepted, in seconds; spin is
    /// held to 0.99 to 1.01.
    /// </summary>
    [Theory]
    [InlineData("click", 0.01f, 0.1f)]
    [InlineData("whoosh", 0.3f, 0.6f)]
    [InlineData("coin", 0.3f, 0.6f)]
    [InlineData("fanfare", 0.7f, 1.5f)]
    [InlineData("hit", 0.2f, 0.6f)]
    [InlineData("spin", 0.99f, 1.01f)]
    [InlineData("beep", 0.1f, 0.3f)]
    [InlineData("go", 0.3f, 0.6f)]
    [InlineData("win", 1f, 2f)]
    [InlineData("lose", 1.2f, 2.5f)]
    [InlineData("pop", 0.05f, 0.2f)]
    [InlineData("error", 0.2f, 0.5f)]
    [InlineData("unlock", 0.4f, 1f)]
    public void Shipped_sounds_render_with_a_sane_length_and_level(string name, float minLength, float maxLength)
    {
        using var host = RepoContent.Host();
        using var logs = new LogCapture();
        var clip = host.World.Audio.LoadClip("Sounds/" + name);
        Assert.DoesNotContain(logs.Warnings, l => l.Contains("Sounds/" + name));
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, minLength, maxLength);
        float peak = clip.Samples.Max(MathF.Abs);
        // RMS catches what the peak misses: a single loud sample in near silence passes the peak
        // range but leaves the RMS close to zero.
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.InRange(peak, 0.3f, 0.8f);
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F3})");
        // The path with its extension, and the general asset loader, must both give the instance
        // already loaded, not a second copy.
        Assert.Same(clip, host.World.Audio.LoadClip("Sounds/" + name + ".json"));
        Assert.Same(clip, host.World.Assets.Load<SoundClip>("Sounds/" + name));

        // Set SOUND_DUMP to a folder to also get the rendered clips as wav files; without it
        // nothing is written.
        var dump = Environment.GetEnvironmentVariable("SOUND_DUMP");
        if (!string.IsNullOrEmpty(dump))
        {
            Directory.CreateDirectory(dump);
            using var file = File.Create(Path.Combine(dump, name + ".wav"));
            WavFile.Write(clip, file);
        }
    }

    /// <summary>
    /// A null text means that no file is written, which covers the missing case; the other row is
    /// JSON cut off in the middle of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"layers\": [ { \"wave\": \"sine\", ", "unreadable")]
    [InlineData(null, "not found")]
    public void Broken_or_missing_description_gives_silence_and_a_log_line(string? text, string logged)
    {
        var root = Path.Combine(Path.GetTempPath(), "synth-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        if (text != null) File.WriteAllText(Path.Combine(root, "Sounds", "bad.json"), text);
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = root });
        using var logs = new LogCapture();
        var clip = host.World.Audio.LoadClip("Sounds/bad");
        Assert.True(clip.Length > 0f);
        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
        Assert.Contains(logs.Warnings, l => l.Contains("Sounds/bad") && l.Contains(logged));
        Directory.Delete(root, true);
    }

    [Fact]
    public void Notes_sweeps_and_clamping()
    {
        Assert.Equal(440f, SoundSynth.NoteFrequency("A4"), 2);
        Assert.Equal(261.63f, SoundSynth.NoteFrequency("C4"), 1);
        Assert.Equal(-1f, SoundSynth.NoteFrequency("-"));
        // Three note steps of 0.2 s make 0.6 s. Volume 5 drives the square wave past full scale,
        // so a highest sample of exactly 1 shows clamping. The rest covers samples 8820 to 17639,
        // and the silence check leaves out 100 samples at both ends of it.
        var loud = SoundSynth.Render("loud", SoundSynth.Parse(
            "{\"volume\": 5, \"layers\": [{\"wave\": \"square\", \"freq\": 100, \"length\": 0.2, \"notes\": [\"A4\", \"-\", \"A5\"], \"noteStep\": 0.2}]}"));
        Assert.Equal(0.6f, loud.Length, 2);
        Assert.All(loud.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(1f, loud.Samples.Max());
        // the rest in the middle is silent
        Assert.All(loud.Samples.Skip(44100 / 5 + 100).Take(44100 / 5 - 200), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Wav_files_round_trip_and_are_read_from_content()
    {
        var root = Path.Combine(Path.GetTempPath(), "wav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.05f) * 0.5f).ToArray();
        // The using block closes the file before the host loads it. The rate 22050 differs from
        // the 44100 of the rendered sounds, so it has to come from the file.
        using (var file = File.Create(Path.Combine(root, "Sounds", "tone.wav")))
            WavFile.Write(new SoundClip("tone", 22050, samples), file);
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = root });
        var clip = host.World.Audio.LoadClip("Sounds/tone.wav");
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1000, clip.Samples.Length);
        Assert.Equal(samples[123], clip.Samples[123], 3);
        Directory.Delete(root, true);
    }

    [Theory]
    [InlineData("{\"DURATION\": 0.5, \"layers\": [{\"wave\": \"saw\",},],}", 0.5f, "saw")]
    [InlineData("/* note */ {\"duration\": 0.25, \"unknown\": 1, \"Layers\": [{\"Wave\": \"noise\"}]}", 0.25f, "noise")]
    public void Descriptions_read_names_in_any_case_with_comments_trailing_commas_and_unknown_names(string json, float duration, string wave)
    {
        var d = SoundSynth.Parse(json);
        Assert.Equal(duration, d.Duration);
        Assert.Equal(wave, Assert.Single(d.Layers).Wave);
    }

    /// <summary>
    /// The text null is valid JSON, yet it must fail like the others; ThrowsAny also accepts types
    /// derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("{\"duration\": \"long\"}")]
    [InlineData("{\"layers\": [")]
    [InlineData("null")]
    public void A_malformed_description_throws_a_json_error(string json) =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => SoundSynth.Parse(json));
}
