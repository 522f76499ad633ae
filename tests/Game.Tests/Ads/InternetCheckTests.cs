/*
 * A periodic check looks at the device's reachability every two seconds and, while there is no
 * network, puts up a screen that sets the time scale to zero. The tests change Reachability on the
 * simulated device, step the host past the next check and look at the screen and the time scale.
 * Enough good checks in a row switch the checker off until the application regains focus.
 */
using Engine;
using Tavix.Mob.Internal.Analytics;

namespace Game.Tests.Ads;

public class InternetCheckTests
{
    static AdsRig Rig(NetworkReachability reach, string language = "ChineseSimplified")
    {
        var rig = new AdsRig(s =>
        {
            s.allowNoInternet = false;
            s.noInternetUITemplate = null;
        }, device: new DeviceInfo { Reachability = reach, Language = language });
        rig.Init();
        // The template comes from the rig's world, so it can only be set once the rig exists, not
        // in the settings callback above.
        UINoInternet.SetTemplate(rig.World.Assets.Template(UINoInternet.DEFAULT_TEMPLATE));
        return rig;
    }

    [Fact]
    public void No_network_at_start_shows_the_screen_after_2_seconds_and_stops_the_game_until_it_is_back()
    {
        using var rig = Rig(NetworkReachability.NotReachable);
        rig.Host.StepSeconds(1.9f);
        Assert.False(UINoInternet.IsShowingUI());
        rig.Host.StepSeconds(0.2f);
        Assert.True(UINoInternet.IsShowingUI());
        // The screen needs one more frame before the time scale is down to zero.
        rig.Host.Step();
        Assert.Equal(0f, rig.World.Time.TimeScale);
        rig.Host.StepSeconds(4f);
        // Two further checks fall within these 4 seconds, and neither may add a second screen.
        Assert.Single(rig.World.FindObjectsOfType<UINoInternet>());

        rig.World.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The time scale is still zero here, so the check has to run on unscaled time or the game
        // would never resume.
        rig.Host.StepSeconds(2.1f);
        Assert.False(UINoInternet.IsShowingUI());
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.Empty(rig.World.FindObjectsOfType<UINoInternet>());
    }

    [Fact]
    public void Five_reachable_checks_stop_the_check_until_focus_comes_back()
    {
        using var rig = Rig(NetworkReachability.ReachableViaLocalAreaNetwork);
        var check = rig.World.FindObjectOfType<TavixInternetCheck>()!;
        // Five checks two seconds apart end at 10 seconds: still checking at 9.9, stopped at 10.1.
        rig.Host.StepSeconds(9.9f);
        Assert.True(check.IsChecking);
        rig.Host.StepSeconds(0.2f);
        Assert.False(check.IsChecking);
        Assert.False(check.Enabled);
        rig.World.Device.Reachability = NetworkReachability.NotReachable;
        // With the check stopped, losing the network goes unnoticed until focus returns.
        rig.Host.StepSeconds(5f);
        Assert.False(UINoInternet.IsShowingUI());
        check.OnApplicationFocus(false);
        check.OnApplicationFocus(true);
        rig.Host.StepSeconds(2.1f);
        Assert.True(UINoInternet.IsShowingUI());
    }

    [Theory]
    [InlineData("ChineseSimplified", "貌似你没有网络啊亲~", "稍后连上网络再回来玩吧，等你呦~")]
    [InlineData("ChineseTraditional", "貌似你沒有網路啊親~", "稍後連上網路再回來玩吧，等你呦~")]
    [InlineData("English", "Oops, looks like you have no internet.", "Connect to the Internet and come back later, waiting for you~")]
    public void The_screen_speaks_the_device_language(string language, string tips1, string tips2)
    {
        using var rig = Rig(NetworkReachability.NotReachable, language);
        rig.Host.StepSeconds(2.2f);
        var ui = UINoInternet.Current!;
        Assert.Equal(tips1, ui.tips1);
        Assert.Equal(tips2, ui.tips2);
    }

    [Fact]
    public void The_shipped_template_path_builds_the_screen()
    {
        using var rig = new AdsRig(s => { s.allowNoInternet = false; s.noInternetUITemplate = null; });
        // Here the template goes in through the settings before Init, unlike in Rig, so the
        // configured route is covered too.
        rig.Settings.noInternetUITemplate = rig.World.Assets.Template(UINoInternet.DEFAULT_TEMPLATE);
        rig.World.Device.Reachability = NetworkReachability.NotReachable;
        rig.Init();
        rig.Host.StepSeconds(2.2f);
        Assert.True(UINoInternet.IsShowingUI());
        Assert.DoesNotContain(rig.LogLines(), l => l.Contains("template is missing"));
    }
}
