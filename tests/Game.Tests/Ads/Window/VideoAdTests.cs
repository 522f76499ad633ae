/*
 * Follows rewarded and fullscreen videos in the window presenter through countdown, early close,
 * skip and end card, and checks what the caller is told. Time is moved by stepping the host, and
 * rig.Ads.Deliver then passes the resulting events to the callbacks. The final test swaps in a
 * presenter with its own creatives to separate reporting a click from opening its link.
 */
using Engine;
using Tavix.Mob;
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Ads.Window;

public class VideoAdTests
{
    [Fact]
    public void Rewarded_video_counts_down_then_rewards_and_closes_after_its_end_card()
    {
        using var rig = new WindowRig();
        var calls = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, calls.Add);
        var view = rig.Current<AdVideoView>();
        Assert.True(view.Rewarded);
        Assert.Equal("奖励将在 15 秒后发放", view.CountdownText.Text);
        rig.Host.StepSeconds(5f);
        Assert.Equal("奖励将在 10 秒后发放", view.CountdownText.Text);
        // The close button is there before the reward is earned, so the viewer can leave early and
        // forfeit it.
        Assert.True(view.CloseButton.GameObject.ActiveInHierarchy);
        rig.Ads.Deliver();
        Assert.Empty(calls);

        // This brings the total to 15 seconds. The reward is paid when the video ends, while the
        // end card is still up and before the view closes.
        rig.Host.StepSeconds(10f);
        rig.Ads.Deliver();
        Assert.Equal(new[] { true }, calls);
        Assert.True(view.Ended && view.EndCard.ActiveInHierarchy);
        Assert.Equal("奖励已发放", view.CountdownText.Text);

        rig.Host.StepSeconds(AdVideoView.EndCardSeconds + 0.5f);
        rig.Ads.Deliver();
        Assert.Null(rig.Presenter.Current);
        Assert.True(view.IsDestroyed);
        // Still one entry: closing after the end card must not answer the caller a second time.
        Assert.Equal(new[] { true }, calls);
        Assert.True(rig.Ads.Logged("[TavixAds] Rewarded video for ad id rv0 closed"));
    }

    [Theory]
    [InlineData("+100 积分", true)]
    [InlineData(null, false)]
    public void The_end_card_says_what_the_video_paid_when_the_caller_told_it(string? note, bool shown)
    {
        using var rig = new WindowRig();
        // The note goes into the world's services before the show, where the video view can pick
        // it up. With null the end card has no Earned element at all, not an empty one.
        rig.World.Services.GetOrAdd<RewardNote>().Text = note;
        TavixMob.ShowRewardedVideoAd(0, _ => { });
        var view = rig.Current<AdVideoView>();
        rig.Host.StepSeconds(15.5f);
        rig.Ads.Deliver();
        Assert.True(view.Ended && view.EndCard.ActiveInHierarchy);
        var earned = view.EndCard.Transform.Find("Panel/Earned");
        Assert.Equal(shown, earned != null);
        if (shown) Assert.Equal(note, earned!.GameObject.GetComponent<Engine.UI.UIText>()!.Text);
        // The note is used up by one video, so the next cannot show a stale amount. A missing
        // service passes as well.
        Assert.Null(rig.World.Services.Get<RewardNote>()?.Text);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_with_a_click_gives_no_reward()
    {
        using var rig = new WindowRig();
        var calls = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, calls.Add);
        var view = rig.Current<AdVideoView>();
        rig.Host.StepSeconds(3f);
        rig.Click(view.CloseButton.GameObject);
        rig.Ads.Deliver();
        // Another 15 seconds, longer than the video had left, would reveal a reward paid after the
        // early close.
        rig.Host.StepSeconds(15f);
        rig.Ads.Deliver();
        Assert.Equal(new[] { false }, calls);
        Assert.Null(rig.Presenter.Current);
    }

    [Fact]
    public void Fullscreen_video_can_be_skipped_only_after_a_few_seconds()
    {
        using var rig = new WindowRig();
        int done = 0;
        TavixMob.ShowFullscreenVideoAd(() => done++);
        var view = rig.Current<AdVideoView>();
        Assert.False(view.Rewarded);
        // Half a second before the limit neither button is offered; the next full second ends half
        // a second past it, when the skip button can be clicked.
        rig.Host.StepSeconds(AdVideoView.SkipAfterSeconds - 0.5f);
        Assert.False(view.SkipButton!.GameObject.ActiveInHierarchy);
        Assert.False(view.CloseButton.GameObject.ActiveInHierarchy);
        rig.Host.StepSeconds(1f);
        rig.Click(view.SkipButton.GameObject);
        rig.Ads.Deliver();
        Assert.Equal(1, done);
        Assert.True(view.IsClosed);
    }

    [Fact]
    public void Tapping_the_advert_reports_a_click_and_opens_only_web_links()
    {
        var opened = new List<string>();
        // The creatives are served in turn, so the two rounds cover one web link and one file
        // link.
        var creatives = new[]
        {
            new HouseAdCreative { title = "A", url = "https://example.com/a" },
            new HouseAdCreative { title = "B", url = "file:///etc/passwd" },
        };
        using var rig = new WindowRig();
        rig.World.Device.OpenUrlHandler = opened.Add;
        var presenter = new WindowAdPresenter(rig.World, new HouseAdLibrary(creatives));
        // Replaces the presenter the rig installed, and must come before the first show so that
        // both adverts use these creatives.
        TavixMobPlatform.AdPresenter = presenter;
        int clicks = 0;
        AdsEvents.OnInterstitialClickedEvent += _ => clicks++;
        for (int i = 0; i < 2; i++)
        {
            TavixMob.ShowInterstitialAd(null);
            var view = Assert.IsType<AdInterstitialView>(presenter.Current);
            rig.Click(view.Card);
            // A click leaves the advert open, so it is closed by hand. LoadAll then readies
            // another interstitial for the second round.
            view.Close();
            rig.Ads.Deliver();
            rig.Ads.LoadAll();
        }
        rig.Ads.Deliver();
        // Both taps count as clicks although one link was refused: reporting does not depend on
        // the link being opened.
        Assert.Equal(2, clicks);
        Assert.Equal(new[] { "https://example.com/a" }, opened);
    }
}
