using Backend.Raylib;
using Engine.Audio;
using Engine;

namespace Smoke.Tests;

/// <summary>The Raylib sound device on a silent ALSA card (no window needed): voices, aliases, loops.</summary>
public sealed class AudioDeviceTests
{
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    static SoundClip Beep(float seconds) =>
        new("beep", 22050, Enumerable.Range(0, (int)(22050 * seconds)).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray());

    [Fact]
    public void Voices_play_side_by_side_stop_loop_and_a_missing_card_is_harmless()
    {
        string conf = Path.Combine(Path.GetTempPath(), "alsa-null-" + Environment.ProcessId + ".conf");
        File.WriteAllText(conf, "pcm.!default { type null }\nctl.!default { type null }\n");
        // .NET keeps its own copy of the environment; the sound library reads the process's.
        SetEnv("ALSA_CONFIG_PATH", conf, 1);
        using var device = new RaylibAudioDevice();
        int clip = device.CreateClip(Beep(0.1f));
        Assert.True(clip > 0);
        if (!device.IsReady)
        {
            Assert.Equal(0, device.Play(clip, 1f, 1f, false));
            device.Stop(1); device.Update();
            return;
        }
        // The null card swallows samples faster than real time: only looping voices are sure to be playing when asked.
        int a = device.Play(clip, 1f, 1f, true), b = device.Play(clip, 0.5f, 1.5f, true);
        Assert.True(a > 0 && b > 0 && a != b);
        Thread.Sleep(50);
        device.Update();
        Assert.True(device.IsPlaying(a) && device.IsPlaying(b), "two looping voices of one clip play at once");
        device.Pause(b);
        Assert.False(device.IsPlaying(b));
        device.Resume(b);
        Assert.True(device.IsPlaying(b));
        device.Stop(a);
        Assert.False(device.IsPlaying(a));
        int once = device.Play(clip, 1f, 1f, false);
        Thread.Sleep(300);
        device.Update();
        Assert.False(device.IsPlaying(once), "a one-shot voice ends with its clip");
        Assert.True(device.IsPlaying(b));
        Assert.Equal(0, device.Play(12345, 1f, 1f, false));
    }
}
