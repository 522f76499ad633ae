/*
 * Checks AudioSource and the world's audio against a recording device that lists play and stop
 * calls and keeps volume, pitch and pause per voice. Voices are numbered from 1 in order of
 * starting, so "play 2" is the second voice of a test. Every test but the last works through a
 * Fixture, which owns the host and must be disposed of.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Runtime;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly RecordingAudioDevice Device = new();
        public readonly SoundClip Clip = new("beep", 44100, new float[4410]);
        /// <summary>
        /// The device is set before any source exists, so it sees all their calls.
        /// </summary>
        public Fixture() { World.Audio.SetDevice(Device); }
        public World World => Host.World;
        public AudioSource Source(bool playOnAwake = false, bool loop = false)
        {
            var go = World.CreateObject("speaker");
            // Inactive during setup, so that play on awake happens at activation, with the clip
            // and loop flag already set.
            go.SetActive(false);
            var s = go.AddComponent<AudioSource>();
            s.Clip = Clip; s.PlayOnAwake = playOnAwake; s.Loop = loop;
            go.SetActive(true);
            return s;
        }
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_again_on_each_enable()
    {
        using var f = new Fixture();
        var s = f.Source(playOnAwake: true, loop: true);
        Assert.Equal(new[] { "play 1 loop" }, f.Device.Calls);
        s.Enabled = false;
        // Enabling again starts a new voice, 2, from the beginning instead of resuming voice 1.
        s.Enabled = true;
        Assert.Equal(new[] { "play 1 loop", "stop 1", "play 2 loop" }, f.Device.Calls);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Play_cuts_the_previous_clip_and_a_finished_voice_stops_playing()
    {
        using var f = new Fixture();
        var s = f.Source();
        Assert.Empty(f.Device.Calls);
        s.Play();
        s.Play();
        Assert.Equal(new[] { "play 1", "stop 1", "play 2" }, f.Device.Calls);
        f.Host.Step();
        Assert.True(s.IsPlaying);
        // The device reports the end of voice 2; the source shows it after the next host step.
        f.Device.Finish(2);
        f.Host.Step();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, f.World.Audio.VoiceCount);
    }

    [Fact]
    public void One_shots_play_on_top_and_Stop_ends_them_all()
    {
        using var f = new Fixture();
        var s = f.Source();
        s.Volume = 0.5f;
        s.Play();
        s.PlayOneShot(f.Clip, 0.5f);
        // The one-shot is voice 2, and its volume is the source's 0.5 times its own 0.5.
        Assert.Equal(0.25f, f.Device.Volumes[2]);
        Assert.Equal(2, f.World.Audio.VoiceCount);
        s.Stop();
        Assert.Equal(0, f.World.Audio.VoiceCount);
        Assert.Contains("stop 1", f.Device.Calls);
        Assert.Contains("stop 2", f.Device.Calls);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Voices_stop_when_the_source_goes_away(string how)
    {
        using var f = new Fixture();
        var s = f.Source(loop: true);
        s.Play();
        s.PlayOneShot(f.Clip);
        // Disabling and deactivating must stop the voices at once, while destroying is given a
        // host step to take effect.
        if (how == "disable") s.Enabled = false;
        else if (how == "deactivate") s.GameObject.SetActive(false);
        else { f.World.Destroy(s.GameObject); f.Host.Step(); }
        Assert.Equal(0, f.World.Audio.VoiceCount);
        Assert.Contains("stop 1", f.Device.Calls);
        Assert.Contains("stop 2", f.Device.Calls);
    }

    [Fact]
    public void Global_pause_pauses_every_voice_and_resumes_them_except_ones_paused_by_hand()
    {
        using var f = new Fixture();
        var a = f.Source(loop: true);
        var b = f.Source(loop: true);
        a.Play(); b.Play();
        // Paused by hand before the global pause, so lifting the global one must leave voice 2
        // waiting for its own UnPause.
        b.Pause();
        f.World.Audio.Pause = true;
        var c = f.Source();
        c.Play();               // started during the pause: waits too
        Assert.True(f.Device.IsPaused(1) && f.Device.IsPaused(2) && f.Device.IsPaused(3));
        f.Host.Step(3);
        Assert.Equal(3, f.World.Audio.VoiceCount); // paused voices are not taken for finished
        f.World.Audio.Pause = false;
        Assert.False(f.Device.IsPaused(1));
        Assert.True(f.Device.IsPaused(2));
        Assert.False(f.Device.IsPaused(3));
        b.UnPause();
        Assert.False(f.Device.IsPaused(2));
    }

    [Fact]
    public void Volume_mute_and_master_volume_reach_playing_voices()
    {
        using var f = new Fixture();
        var s = f.Source(loop: true);
        s.Play();
        s.Volume = 0.4f;
        Assert.Equal(0.4f, f.Device.Volumes[1], 5);
        f.World.Audio.MasterVolume = 0.5f;
        // The volumes multiply: 0.4 from the source times 0.5 from the master.
        Assert.Equal(0.2f, f.Device.Volumes[1], 5);
        f.World.Audio.Mute = true;
        Assert.Equal(0f, f.Device.Volumes[1]);
        f.World.Audio.Mute = false;
        s.Mute = true;
        Assert.Equal(0f, f.Device.Volumes[1]);
        // With both mutes lifted the volume must return to 0.2, so muting may not overwrite the
        // stored volumes.
        s.Mute = false;
        s.Pitch = 1.5f;
        Assert.Equal((0.2f, 1.5f), (f.Device.Volumes[1], f.Device.Pitches[1]));
    }

    [Fact]
    public void Silent_default_device_ends_a_voice_after_the_clip_length()
    {
        using var host = new HeadlessHost();
        var s = host.World.CreateObject("s").AddComponent<AudioSource>();
        // A quarter of a second of samples. No device is set here, so the voice has to end by
        // elapsed time, and the last assertion confirms that no real device was ready.
        s.Clip = new SoundClip("tick", 44100, new float[44100 / 4]);
        s.Play();
        host.Step(5);
        Assert.True(s.IsPlaying);
        host.Step(20);
        Assert.False(s.IsPlaying);
        Assert.False(host.World.Audio.IsDeviceReady);
    }
}
