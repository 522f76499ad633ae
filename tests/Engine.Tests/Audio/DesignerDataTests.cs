/*
 * Checks that a JSON template can name a sound and an animator controller by asset path and get
 * live components bound to them. The test builds a throwaway content root from copies of the
 * repository's assets plus one template of its own, instantiates that template in a headless
 * world, and reads the outcome from the recorded audio calls and the animator's state.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Hosting;
using Engine.Runtime;

namespace Engine.Tests.Audio;

public class DesignerDataTests
{
    [Fact]
    public void Templates_bind_sound_clips_and_animator_controllers_by_asset_path()
    {
        var root = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));
        foreach (var dir in new[] { "Sounds", "Animations" })
        {
            Directory.CreateDirectory(Path.Combine(root, dir));
            foreach (var file in Directory.GetFiles(Path.Combine(RepoContent.Root, dir)))
                File.Copy(file, Path.Combine(root, dir, Path.GetFileName(file)));
        }
        File.WriteAllText(Path.Combine(root, "Speaker.json"), """
            { "name": "Speaker", "components": [
                { "type": "AudioSource", "Clip": { "asset": "Sounds/beep" }, "Loop": true, "Volume": 0.5 },
                { "type": "Animator", "Controller": { "asset": "Animations/example_controller" } } ] }
            """);
        try
        {
            using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = root });
            var device = new RecordingAudioDevice();
            // The recording device has to be in place before Instantiate, because the source
            // starts playing as it wakes and that call would otherwise be missed.
            host.World.Audio.SetDevice(device);
            using var logs = new LogCapture();
            var go = host.World.Assets.Instantiate("Speaker")!;
            var source = go.GetComponent<AudioSource>()!;
            Assert.Same(host.World.Audio.LoadClip("Sounds/beep"), source.Clip);
            Assert.Equal(new[] { "play 1 loop" }, device.Calls);   // plays on awake
            Assert.Equal(0.5f, device.Volumes[1]);
            Assert.Equal("Idle", go.GetComponent<Animator>()!.GetCurrentState().Name);
            Assert.DoesNotContain(logs.Warnings, l => l.Contains("Speaker"));
        }
        finally { Directory.Delete(root, true); }
    }
}
