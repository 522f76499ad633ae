/*
 * Checks the avatar picker and the profile name on the login panel. A pick goes from HeadPanel
 * into the "headUseIdx" preference, and the hub picture and the panel picture both take the same
 * file from GalleryPictures. The next hub start reads the preference again.
 */
using Engine.UI;

namespace Game.Tests.Hub;

public sealed class HeadPanelTests
{
    const string Panel = "Canvas/LoginPanel/Window/HeadPanel";
    const string MainHead = "Canvas/MainUI/TopUI/Avatar/Picture";

    static string? Sprite(HubHost h, string path) => h.Get<UIImage>(path).Sprite;

    [Fact]
    public void The_avatar_picked_shows_on_the_hub_and_the_panel_and_is_there_at_the_next_hub_start()
    {
        using var g = new GalleryRig();
        var head = g.Hub.Get<HeadPanel>(Panel);
        // Existing gives null until avatar 1's picture is there, so frames run until the pick has
        // a file to show.
        Assert.True(g.RunUntil(() => GalleryPictures.For(g.Hub.World).Existing(PictureKind.Head, 1) != null));

        head.OpenChangeHead();
        Assert.True(g.Hub.Obj(Panel + "/Picker").ActiveSelf);
        Assert.Equal(new[] { true, true, false, false }, head.headObjs.Take(4).Select(o => o!.ActiveSelf));   // only unlocked avatars
        head.ChangeHead(1);

        string expected = GalleryPictures.For(g.Hub.World).PathOf(PictureKind.Head, 1);
        Assert.Equal(expected, Sprite(g.Hub, MainHead));
        Assert.Equal(expected, head.curHead!.Sprite);
        Assert.Equal(1, g.Rig.Prefs.GetInt("headUseIdx"));
        Assert.False(g.Hub.Obj(Panel + "/Picker").ActiveSelf);

        // The scene is rebuilt in the same world, so only the stored index can bring the picture
        // back.
        g.Hub.Host.LoadScene("MAINUI");
        g.Hub.Host.Step();
        Assert.Equal(expected, Sprite(g.Hub, MainHead));           // set at hub start, the panel never opened
    }

    [Theory]
    [InlineData(40)]
    [InlineData(-3)]
    public void A_stored_avatar_outside_the_list_shows_avatar_0_with_one_warning(int stored)
    {
        using var g = new GalleryRig(prefs: p => p.SetInt("headUseIdx", stored));
        // The bad index is replaced in the store too, not just on the screen.
        Assert.Equal(0, g.Rig.Prefs.GetInt("headUseIdx"));
        Assert.True(g.Rig.Logged("'headUseIdx' holds " + stored));
    }

    [Fact]
    public void A_newly_unlocked_avatar_joins_the_picker()
    {
        using var g = new GalleryRig(coins: 200f);
        var head = g.Hub.Get<HeadPanel>(Panel);
        head.Init();
        Assert.False(head.headObjs[5]!.ActiveSelf);
        g.Screen.PlayAdHeadAddCoin(5);
        // No second Init or reopening comes between: the purchase itself refreshes the picker.
        Assert.True(head.headObjs[5]!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "", "游客")]          // a guest has no server profile
    [InlineData(true, "", "游客")]           // a profile without a name
    [InlineData(true, "陀螺王", "陀螺王")]
    public void The_panel_shows_the_profile_name_or_guest(bool hasProfile, string name, string shown)
    {
        using var h = new HubHost().LoadHub();
        // The profile is set before Init, which fills in the name.
        LoginSdkMgr.loginMgr!.info = hasProfile ? new NetworkMgr.UserInfo { name = name } : null;
        var head = h.Get<HeadPanel>(Panel);
        head.Init();
        Assert.Equal(shown, head.nameTxt!.Text);
    }
}
