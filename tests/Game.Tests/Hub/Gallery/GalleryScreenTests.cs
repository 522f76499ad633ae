/*
 * Tests moving about in the wallpapers screen: from the hub's entry to the pages, from a tile to
 * its preview, and back one level at a time. The back state and the active objects are checked
 * together at each step, since the back key goes by the first and the player sees the second. The
 * other test covers the two tabs and the lock shown on wallpapers not yet unlocked.
 */
using Engine.UI;

namespace Game.Tests.Hub;

public sealed class GalleryScreenTests
{
    const string Panel = GalleryRig.Panel;

    [Fact]
    public void The_entry_opens_the_wallpapers_a_tile_the_preview_and_back_steps_preview_screen_hub()
    {
        using var h = new HubHost().LoadHub();
        ToyRig.ClickEntry(h, "WallPaper");
        Assert.Equal(UIBackState.MyUiState.wallPaperState, h.Hub.backState);
        Assert.True(h.Obj(Panel + "/Window/Papers").ActiveSelf);
        Assert.Equal("精美壁纸", h.Get<UIText>(Panel + "/Window/Header/Title").Text);
        Assert.False(h.Obj("Canvas/MainUI").ActiveSelf);             // covered, so not drawn

        // The page has only just opened, so its layout is done now to give the tile a valid place
        // to click.
        h.World.UI.ForceLayout();
        Assert.True(h.World.UI.TryGetScreenCenter(h.Obj(Panel + "/Window/Papers/Content/Wall1"), out var tile));
        h.Host.Click(tile);
        h.Host.Step();
        Assert.Equal(UIBackState.MyUiState.wallPaperPreviewSate, h.Hub.backState);
        Assert.True(h.Obj(Panel + "/Preview").ActiveSelf);
        Assert.False(h.Obj(Panel + "/Window/Coins").ActiveSelf);
        // The preview takes the place of the window, which is switched off and must come back on
        // the first press of the back key.
        Assert.False(h.Obj(Panel + "/Window").ActiveSelf);
        Assert.Equal(1, h.Get<WallPaperMgr>(Panel).curWallIdx);

        h.Back();
        Assert.Equal(UIBackState.MyUiState.wallPaperState, h.Hub.backState);
        Assert.False(h.Obj(Panel + "/Preview").ActiveSelf);
        Assert.True(h.Obj(Panel + "/Window/Coins").ActiveSelf);
        Assert.True(h.Obj(Panel + "/Window").ActiveSelf);
        h.Back();
        Assert.Equal(UIBackState.MyUiState.mainState, h.Hub.backState);
        Assert.False(h.Obj(Panel).ActiveSelf);
        Assert.True(h.Obj("Canvas/MainUI").ActiveSelf);
    }

    [Fact]
    public void The_tabs_switch_pages_and_titles_and_locked_wallpapers_wear_the_video_veil()
    {
        using var h = new HubHost().LoadHub();
        // Set before the screen opens, so the locks are drawn with adverts on.
        h.Hub.isAdOpen = true;
        h.Hub.ShowHidewallPaperPanel(true);
        var screen = h.Get<WallPaperMgr>(Panel);
        // False selects the avatars page, which hides the wallpapers and changes the title.
        screen.ShowPaperState(false);
        Assert.False(h.Obj(Panel + "/Window/Papers").ActiveSelf);
        Assert.True(h.Obj(Panel + "/Window/Heads").ActiveSelf);
        Assert.Equal("个性头像", h.Get<UIText>(Panel + "/Window/Header/Title").Text);
        Assert.Equal(18, screen.headObjs.Length);
        // The lock objects are read by their own flag, so they can be checked while their page is
        // hidden. With nothing stored, wallpaper 1 is free and 2 is locked.
        Assert.False(h.Obj(Panel + "/Window/Papers/Content/Wall1/Lock").ActiveSelf);
        Assert.True(h.Obj(Panel + "/Window/Papers/Content/Wall2/Lock").ActiveSelf);
    }
}
