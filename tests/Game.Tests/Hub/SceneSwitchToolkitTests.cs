/*
 * Checks what MyTest does to the toolkit root on the way into a battle and back. LoadBattleLevel
 * shows an existing root, BackMainUIScene disposes its children, and neither may create a root
 * where there is none.
 */
using Engine;
using Engine.UIKit;

namespace Game.Tests.Hub;

public class SceneSwitchToolkitTests
{
    [Fact]
    public void Back_to_the_hub_disposes_every_child_of_the_toolkit_root_and_a_battle_level_shows_the_root()
    {
        using var hub = new HubHost();
        var world = hub.World;
        var root = KitRoot.Of(world);
        // ToList runs the lazy Select once, here; without it no child would exist until the final
        // check enumerated them. Having several children also catches a loop that skips some while
        // removing.
        var screens = Enumerable.Range(0, 5).Select(i => root.AddChild(new KitComponent(world, "s" + i))).ToList();
        var go = new GameObject(world, "switch");
        var sw = go.AddComponent<MyTest>();
        root.Visible = false;
        sw.LoadBattleLevel("MAINUI");
        Assert.True(root.Visible);
        sw.BackMainUIScene();
        Assert.Equal(0, root.NumChildren);
        Assert.All(screens, s => Assert.True(s.IsDisposed));
    }

    [Fact]
    public void Without_a_toolkit_root_the_switch_makes_none()
    {
        using var hub = new HubHost();
        var sw = new GameObject(hub.World, "switch").AddComponent<MyTest>();
        sw.LoadBattleLevel("MAINUI");
        sw.BackMainUIScene();
        // Peek is used because Of, as the test above shows, hands back a root that nobody set up.
        Assert.Null(KitRoot.Peek(hub.World));
    }
}
