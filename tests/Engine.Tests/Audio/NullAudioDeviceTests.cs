/*
 * Drives the null audio device with a hand-moved clock and checks which voices it keeps.
 */
using Engine.Audio;

namespace Engine.Tests;

public class NullAudioDeviceTests
{
    [Fact]
    public void Finished_one_shot_voices_are_dropped_while_loops_and_paused_ones_stay()
    {
        double now = 0;
        var device = new NullAudioDevice(() => now);
        int clip = device.CreateClip(new SoundClip("beep", 100, new float[50])); // half a second
        int loop = device.Play(clip, 1f, 1f, loop: true);
        int paused = device.Play(clip, 1f, 1f, loop: false);
        device.Pause(paused);
        // The clock moves 0.1 s a pass, 1000 s in all, while a one-shot lasts 0.5 s, so about five
        // one-shots overlap; with the loop and the paused voice the count stays within 8.
        for (int i = 0; i < 10_000; i++)
        {
            device.Play(clip, 1f, 1f, loop: false);
            now += 0.1;
            device.Update();
        }
        Assert.True(device.VoiceCount <= 8, $"{device.VoiceCount} voices kept"); // loop, paused, and the last few still playing
        Assert.True(device.IsPlaying(loop));
        device.Resume(paused);
        Assert.True(device.IsPlaying(paused));
    }
}
