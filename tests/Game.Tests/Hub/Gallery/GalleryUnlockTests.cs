/*
 * Drives avatar and wallpaper unlocking through the gallery screen of a headless hub. Each test
 * builds its own GalleryRig, calls the screen's methods, ends the video through g.Rig where one is
 * involved, and then checks the stored codes, the coins and the child object shown. Stored codes
 * are strings, and an avatar's item shows the child named after its code. Starting a video only
 * records its purpose; the unlock follows when the video ends as watched.
 */
using Engine.UI;

namespace Game.Tests.Hub;

public sealed class GalleryUnlockTests
{
    public enum Way { Video, Coins }

    /// <summary>
    /// Avatar, way, coins before; then the stored code, the coins after, whether the coin offer (kind 1)
    /// is up, and the child the item shows.
    /// </summary>
    [Theory]
    [InlineData(2, Way.Video, 0f, "2", 0f, false, "2")]      // locked avatar, watched video
    [InlineData(4, Way.Coins, 100f, "2", 0f, false, "2")]    // exactly affordable: paid at once, no confirmation
    [InlineData(16, Way.Coins, 500f, "2", 200f, false, "2")]
    [InlineData(4, Way.Coins, 99f, "1", 99f, true, "1")]     // short: the coin offer instead, no coins move
    public void Avatar_unlock_paths(int head, Way way, float coins, string code, float coinsAfter, bool offer, string child)
    {
        // The rows fix the prices through the balance: avatar 4 costs 100 (100 to 0, and 99 is too
        // little), avatar 16 costs 300 (500 to 200).
        using var g = new GalleryRig(coins);
        if (way == Way.Video)
        {
            // This only starts the video; without the Watched end below, the avatar would stay
            // locked.
            g.Screen.PlayAdHeadUnlock(head);
            g.Rig.End(VideoEnd.Watched);
        }
        else g.Screen.PlayAdHeadAddCoin(head);
        g.Hub.Host.Step();

        Assert.Equal(code, WUtil.GetHeadUnlockData()[head]);
        Assert.Equal(coinsAfter, g.Rig.Coins);
        var confirm = g.Hub.Get<ConfirmReward>("Canvas/ConfirmReward");
        // The kind counts only while the panel is up, so a row expecting false passes with a
        // hidden panel whatever type it holds.
        Assert.Equal(offer, confirm.GameObject.ActiveSelf && confirm.type == ConfirmReward.KIND_NOT_ENOUGH);
        Assert.Equal(child, g.ShownChild(head));
        if (code == "2") Assert.Equal(WallPaperMgr.HEAD_UNLOCKED_TIP, g.Tip);
        // In the video row this shows that a watched end clears the pending flag.
        Assert.False(g.Mgr.isAdHeadUnlock);
    }

    [Fact]
    public void A_video_that_is_closed_early_leaves_the_avatar_locked_and_its_purpose_pending()
    {
        using var g = new GalleryRig();
        g.Screen.PlayAdHeadUnlock(3);
        g.Rig.End(VideoEnd.ClosedEarly);
        Assert.Equal("0", WUtil.GetHeadUnlockData()[3]);
        Assert.True(g.Mgr.isAdHeadUnlock);
        Assert.Equal("0", g.ShownChild(3));
    }

    [Fact]
    public void A_fresh_install_saves_wallpapers_0_and_1_at_once_and_offers_a_video_for_wallpaper_2()
    {
        using var g = new GalleryRig();
        // The preview call picks the wallpaper and SetPreiviewWallPaper(true) acts on that pick,
        // so the order matters.
        g.Screen.ShowPrevieWallPaper(1);
        g.Screen.SetPreiviewWallPaper(true);
        // The save finishes some frames later, so the saved pictures are counted only after its
        // tip.
        g.WaitForTip(WallPaperMgr.WALL_SAVED);
        Assert.Single(g.Saved());

        g.Screen.SetPreiviewWallPaper(false);
        g.Screen.ShowPrevieWallPaper(2);
        Assert.True(g.Hub.Obj(GalleryRig.Panel + "/Preview/UnlockButton").ActiveSelf);
        g.Screen.SetPreiviewWallPaper(true);
        var offer = g.Hub.Get<ConfirmReward>("Canvas/ConfirmReward");
        Assert.True(offer.GameObject.ActiveSelf);
        Assert.Equal(ConfirmReward.KIND_WALLPAPER, offer.type);
        Assert.Equal(0, offer.coin);
        Assert.True(g.Mgr.isAdWallpaperUnlock);
        // Still the one picture from wallpaper 1: the offer for wallpaper 2 has saved nothing.
        Assert.Single(g.Saved());
    }

    [Fact]
    public void Watching_the_wallpaper_video_unlocks_stores_and_saves_it()
    {
        using var g = new GalleryRig(coins: 100f);
        g.Screen.PlayAdHeadAddCoin(4);                          // the Part's case: an avatar bought first
        Assert.Equal(0f, g.Rig.Coins);
        g.Screen.ShowPrevieWallPaper(5);
        g.Screen.SetPreiviewWallPaper(true);
        // AddCoin accepts the offer and leads to the video; for this kind its watched end pays
        // with the wallpaper.
        g.Hub.Get<ConfirmReward>("Canvas/ConfirmReward").AddCoin();
        g.Rig.End(VideoEnd.Watched);

        // One item per wallpaper: 0 and 1 are open by default, and index 5 has turned from 0 to 1.
        Assert.Equal("1,1,0,0,0,1,0,0,0,0", g.Rig.Prefs.GetString("wallUnlockData"));
        Assert.Equal("2", WUtil.GetHeadUnlockData()[4]);
        g.WaitForTip(WallPaperMgr.WALL_SAVED);
        Assert.Single(g.Saved());
        Assert.True(g.Hub.Obj(GalleryRig.Panel + "/Preview/SaveButton").ActiveSelf);
    }

    [Fact]
    public void Closing_the_wallpaper_offer_keeps_it_locked_even_after_a_later_video()
    {
        using var g = new GalleryRig();
        g.Screen.ShowPrevieWallPaper(3);
        g.Screen.SetPreiviewWallPaper(true);
        g.Hub.Get<ConfirmReward>("Canvas/ConfirmReward").HidePanel();
        // A second video, this time for coins, follows the declined offer. Had closing the offer
        // left the wallpaper purpose pending, this watched end would unlock wallpaper 3.
        g.Mgr.SetAdCoin(100f, false);
        g.Rig.End(VideoEnd.Watched);
        Assert.Equal("0", WUtil.GetWallUnlockData()[3]);
        Assert.Equal(100f, g.Rig.Coins);
        Assert.Empty(g.Saved());
    }

    [Fact]
    public void With_adverts_off_every_avatar_shows_its_save_button_and_every_wallpaper_saves_at_once()
    {
        using var g = new GalleryRig(adsOn: false);
        for (int i = 0; i < 18; i++) Assert.Equal("2", g.ShownChild(i));
        g.Screen.ShowPrevieWallPaper(9);
        g.Screen.SetPreiviewWallPaper(true);
        g.WaitForTip(WallPaperMgr.WALL_SAVED);
        Assert.Single(g.Saved());
        Assert.False(g.Rig.Prefs.HasKey("wallUnlockData"));         // nothing stored: the states only read as unlocked
    }

    [Fact]
    public void Garbled_states_are_mended_from_the_default_and_the_screen_still_opens()
    {
        using var g = new GalleryRig(prefs: p =>
        {
            // Four items for eighteen avatars: one good, one unreadable, one empty and one out of
            // range, with the rest missing.
            p.SetString("headUnlockData", "2,x,,9");
            p.SetString("wallUnlockData", "banana");
        });
        Assert.Equal("2", g.ShownChild(0));
        Assert.Equal("2", g.ShownChild(1));                              // "x" falls back to the default "2"
        Assert.Equal("0", g.ShownChild(2));                              // "" to "0"
        Assert.Equal("0", g.ShownChild(3));                              // "9" is no avatar state: the default "0"
        Assert.Equal("1", g.ShownChild(4));                              // missing items: the default
        Assert.Equal(18, g.Screen.GetHeadData().Length);
        // "banana" holds no valid state at all, so the wallpapers take their defaults.
        Assert.Equal(new[] { "1", "1", "0" }, g.Screen.GetWallData().Take(3));
        Assert.True(g.Rig.Logged("headUnlockData"));
    }
}
