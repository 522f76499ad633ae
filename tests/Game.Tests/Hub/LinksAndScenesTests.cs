/*
 * Checks two ways out of a hub screen: opening the link held in the settings file, and moving
 * between scenes through the MyTest component. The link test writes its own settings before the
 * hub loads and records what the device is asked to open. The scene tests register a small scene
 * named Other holding one MyTest, then drive it with the back key or a direct call and step the
 * host so that the change takes effect.
 */
using Engine;

namespace Game.Tests.Hub;

public sealed class LinksAndScenesTests
{
    [Theory]
    [InlineData("https://example.com/app", true)]
    [InlineData("http://example.com", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("example.com/app", false)]
    [InlineData("", false)]
    public void Only_web_addresses_from_the_link_settings_open(string url, bool opens)
    {
        using var content = new ContentCopy();
        // The address goes into the JSON text unescaped, so a new row with a quote or backslash
        // would spoil the file instead of testing the link.
        content.Write("Settings/links.json", "{ \"myAd\": \"" + url + "\" }");
        using var h = new HubHost(content.Root);
        var opened = new List<string>();
        h.World.Device.OpenUrlHandler = opened.Add;
        h.LoadHub();

        h.Hub.PlayMyAd();

        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), opened);
    }

    [Fact]
    public void The_back_key_of_another_game_returns_to_the_hub_with_the_pastimes_screen()
    {
        using var h = new HubHost();
        h.World.Scenes.Register("Other", w => w.CreateObject("Switch").AddComponent<MyTest>().isOpen = true);
        h.Host.LoadScene("Other");
        h.Host.Step();

        h.Back();
        // Read before the next step: the flag has to be up when the hub loads, since the expected
        // funpanel state depends on arriving by the back key.
        Assert.True(WUtil.playMovieBack);
        h.Host.Step();

        Assert.Equal("MAINUI", h.World.Scenes.ActiveScene);
        Assert.Equal(UIBackState.MyUiState.funpanel, h.Hub.backState);
        Assert.True(h.Obj("Canvas/SpeedPanel").ActiveSelf);
    }

    [Fact]
    public void A_closed_switch_ignores_the_back_key_and_buttons_load_scenes_by_name()
    {
        using var h = new HubHost();
        MyTest? sw = null;
        // isOpen stays at its default here, unlike in the test above, and that alone makes the
        // back key do nothing.
        h.World.Scenes.Register("Other", w => sw = w.CreateObject("Switch").AddComponent<MyTest>());
        h.Host.LoadScene("Other");
        h.Back();
        h.Host.Step();
        Assert.Equal("Other", h.World.Scenes.ActiveScene);

        sw!.LoadAnotherLevel("MAINUI");
        h.Host.Step();
        Assert.Equal("MAINUI", h.World.Scenes.ActiveScene);
        // Loading the hub by name must leave this flag down, or the arrival would look like a
        // return by the back key.
        Assert.False(WUtil.playMovieBack);
    }
}
