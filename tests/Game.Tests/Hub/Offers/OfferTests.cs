/*
 * Checks the ConfirmReward offer, which trades a video for coins or for a wallpaper. A test opens
 * it with ShowRewardPanel, accepts with AddCoin or closes with HidePanel, then lets the rig end
 * the video and looks at the coins and stored unlocks. What a watched video pays depends on the
 * unlock flags set on the manager beforehand, so those flags must be set before accepting and
 * cleared when the offer is dropped.
 */
using Engine.UI;
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Hub;

public sealed class OfferTests
{
    const string Offer = "Canvas/ConfirmReward";

    [Theory]
    [InlineData(0, 120, true)]
    [InlineData(1, 100, true)]
    [InlineData(2, 0, false)]
    public void Each_kind_shows_its_own_group_and_amount_and_OK_plays_a_video_for_it(int kind, int amount, bool coinsPaid)
    {
        using var rig = new HubAdsRig();
        // The wallpaper to unlock is taken from this index, counted from zero, so the fifth entry
        // of the stored list is the one expected to become 1.
        rig.Hub.Get<WallPaperMgr>("Canvas/WallPaperPanel").curWallIdx = 4;
        if (kind == ConfirmReward.KIND_WALLPAPER) rig.Mgr.isAdWallpaperUnlock = true;
        var offer = rig.Hub.Get<ConfirmReward>(Offer);

        offer.ShowRewardPanel(amount, kind);
        Assert.True(rig.Hub.Obj(Offer).ActiveSelf);
        // Goes through all three groups, so a group left visible from another kind fails as well
        // as a missing one.
        for (int i = 0; i < 3; i++) Assert.Equal(i == kind, rig.Hub.Obj($"{Offer}/Kind{i}").ActiveSelf);
        Assert.Equal(amount.ToString(), rig.Hub.Get<UIText>($"{Offer}/Kind{kind}/ValueText").Text);

        offer.AddCoin();
        Assert.False(rig.Hub.Obj(Offer).ActiveSelf);
        Assert.Equal(kind == ConfirmReward.KIND_NOT_ENOUGH, rig.Hub.Obj("Canvas/OfferWaiting").ActiveSelf);
        if (kind == ConfirmReward.KIND_NOT_ENOUGH) Assert.Equal("03:00", rig.Hub.Get<UIText>("Canvas/OfferWaiting/Text").Text);
        rig.End(VideoEnd.Watched);
        // Coins are checked after the video ends, because accepting the offer only starts the
        // video.
        Assert.Equal(coinsPaid ? amount : 0f, rig.Coins);
        if (kind == ConfirmReward.KIND_WALLPAPER) Assert.Equal("1,1,0,0,1,0,0,0,0,0", rig.Prefs.GetString("wallUnlockData"));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "积分不足")]
    [InlineData(2, "积分不足")]
    public void With_adverts_off_the_offer_never_opens_and_a_lacking_player_is_told(int kind, string tip)
    {
        using var rig = new HubAdsRig(adsOn: false);
        Assert.False(rig.Mgr.isAdOpen);
        rig.Hub.Get<ConfirmReward>(Offer).ShowRewardPanel(100, kind);
        Assert.False(rig.Hub.Obj(Offer).ActiveSelf);
        Assert.Equal(tip != "", rig.Hub.Obj("Canvas/TipMsg").ActiveSelf);
        // Compares the text as well as the visibility: kind 0 must leave the tip empty, while the
        // other two tell the player that points are lacking.
        Assert.Equal(tip, rig.Tip);
    }

    [Fact]
    public void Closing_a_wallpaper_offer_drops_the_pending_unlock()
    {
        using var rig = new HubAdsRig();
        var m = rig.Mgr;
        // All four pending unlocks are raised, though the offer is for a wallpaper, because
        // closing it must clear each of them.
        m.isAdWallpaperUnlock = m.isAdHeadUnlock = m.isAdPlayMovieUnlock = m.isFunJieyaUnlock = true;
        var offer = rig.Hub.Get<ConfirmReward>(Offer);
        offer.ShowRewardPanel(0, ConfirmReward.KIND_WALLPAPER);
        offer.HidePanel();
        Assert.False(rig.Hub.Obj(Offer).ActiveSelf);
        Assert.False(m.isAdWallpaperUnlock || m.isAdHeadUnlock || m.isAdPlayMovieUnlock || m.isFunJieyaUnlock);

        // A later video for plain coins shows that nothing is left over: it pays its 100 and
        // writes no wallpaper unlock. A surviving flag would turn this video into an unlock.
        m.SetAdCoin(100, false);
        rig.End(VideoEnd.Watched);
        Assert.False(rig.Prefs.HasKey("wallUnlockData"));
        Assert.Equal(100f, rig.Coins);
    }

    [Fact]
    public void The_offer_shown_right_after_a_sign_in_reward_pays_the_same_amount_again()
    {
        using var rig = new HubAdsRig();
        rig.Mgr.AddCoin(60);
        var offer = rig.Hub.Get<ConfirmReward>(Offer);
        offer.ShowRewardPanel(60, ConfirmReward.KIND_SIGN_IN);
        offer.AddCoin();
        Assert.Equal(AdKind.RewardedVideo, rig.Video().Kind);
        // The video is closed early, so it adds nothing and the balance stays at the 60 already
        // paid by the direct AddCoin call, not 120.
        rig.End(VideoEnd.ClosedEarly);
        Assert.Equal(60f, rig.Coins);
    }
}
