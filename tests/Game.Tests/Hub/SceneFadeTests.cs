using Engine.UI;

namespace Game.Tests.Hub;

/// <summary>Going between the hub and a battle fades: each scene opens under a veil that clears in a moment.</summary>
public class SceneFadeTests
{
    [Fact]
    public void The_hub_opens_under_a_veil_that_clears_and_never_takes_a_tap()
    {
        using var h = new HubHost().LoadHub();
        var veil = h.Obj("SceneFade");
        var group = veil.GetComponent<UIGroup>()!;
        Assert.True(veil.ActiveSelf);
        Assert.True(group.Alpha > 0.5f, $"alpha {group.Alpha} in the first frame");
        Assert.False(group.BlocksRaycasts);
        bool covered = false;
        foreach (var c in h.World.UI.DrawList.Items)
            covered |= c.Kind == UIDrawKind.Rect && c.Color.A > 0.5f && c.Size.X >= h.World.Device.ScreenWidth - 1 && c.Size.Y >= h.World.Device.ScreenHeight - 1;
        Assert.True(covered, "no veil over the whole window is drawn");

        h.Host.StepSeconds(0.5f);
        Assert.False(veil.ActiveSelf);
    }
}
