/*
 * Follows start-up from the first scene to the hub by counting frames, and checks that the boot
 * object outlives scene loads. LoadHub is not called here, because the boot scene has to load the
 * hub itself.
 */
using Engine;

namespace Game.Tests.Hub;

public sealed class BootTests
{
    [Fact]
    public void Boot_loads_the_hub_after_a_fifth_of_a_second_and_the_hub_hides_the_loading_picture()
    {
        using var h = new HubHost();
        h.Host.LoadScene(Game.GameBoot.FirstScene);
        Assert.True(h.Obj("LoadingScene/LoadingPicture").ActiveInHierarchy);

        // Start in frame 1, the timer falls due 12 frames (0.2 s) later, the load applies at the next frame.
        Assert.True(h.Host.RunUntil(() => h.World.Scenes.ActiveScene == "MAINUI", 60));
        // 1 + 12 + 1 = 14 frames; the 60 above is only an upper limit for the wait.
        Assert.Equal(14, h.Host.Frames);

        h.Host.Step();
        var loading = h.Obj("LoadingScene");
        Assert.True(loading.Persistent);
        Assert.False(h.Obj("LoadingScene/LoadingPicture").ActiveSelf);
        Assert.NotNull(MagicDataMgr.instance);
        Assert.True(LoginSdkMgr.loginMgr!.IsYouke());
    }

    [Fact]
    public void The_hub_loads_once_and_the_boot_object_survives_returns()
    {
        using var h = new HubHost();
        h.Host.LoadScene(Game.GameBoot.FirstScene);
        // Twenty frames are more than the 14 that boot needs, so the first hub is up before it is
        // loaded again.
        h.Host.Step(20);
        var first = MagicDataMgr.instance;
        h.World.Scenes.LoadSceneAsync("MAINUI");
        h.Host.Step(30);

        Assert.NotSame(first, MagicDataMgr.instance);
        // Inactive objects are included so that a hidden duplicate would be counted too.
        Assert.Single(h.World.FindObjectsOfType<LoadingScene>(includeInactive: true));
        Assert.Single(h.World.FindObjectsOfType<MagicDataMgr>(includeInactive: true));
        Assert.Equal("MAINUI", h.World.Scenes.ActiveScene);
    }
}
