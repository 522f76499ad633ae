using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

/// <summary>
/// The window build makes the hub on another thread before the window is open: laid out for the size
/// the window asks for, with no sound device yet. The monitor may then give the window another size,
/// and the device arrives (cutting whatever already played) just before the first frame.
/// </summary>
public class HubEarlyBuildTests
{
    [Theory]
    [InlineData(720, 1280, 600, 1066)]
    [InlineData(720, 1280, 1280, 720)]
    public void A_hub_built_for_one_size_and_shown_at_another_draws_as_one_built_at_that_size(int w0, int h0, int w, int h)
    {
        using var early = new HubHost(device: new DeviceInfo { ScreenWidth = w0, ScreenHeight = h0 });
        early.Host.LoadScene("MAINUI");
        early.World.Device.ScreenWidth = w;
        early.World.Device.ScreenHeight = h;
        early.Host.Step(3);

        using var direct = new HubHost(device: new DeviceInfo { ScreenWidth = w, ScreenHeight = h });
        direct.Host.LoadScene("MAINUI");
        direct.Host.Step(3);

        var a = Describe(early.World.UI.DrawList);
        var b = Describe(direct.World.UI.DrawList);
        Assert.True(a.Count > 50, $"only {a.Count} draw commands");
        Assert.Equal(b, a);
    }

    [Fact]
    public void Building_the_hub_starts_no_sound_before_its_first_frame()
    {
        using var h = new HubHost();
        h.Host.LoadScene("MAINUI");
        Assert.Equal(0, h.World.Audio.VoiceCount);
    }

    static List<string> Describe(UIDrawList list)
    {
        var lines = new List<string>();
        foreach (ref readonly var c in list.Items)
            lines.Add($"{c.Kind} {c.Position.X:0.0},{c.Position.Y:0.0} {c.Size.X:0.0}x{c.Size.Y:0.0} {c.Sprite} {c.Text} {c.FontSize:0.0} {c.Color}");
        return lines;
    }
}
