/*
 * Follows the film from its lock on the pastimes screen through playback and back to the hub.
 * Watching a rewarded video unlocks it, after which the same PlayMovie call loads the film's
 * scene. Skipping, reaching the end and pressing the back key must each land on the pastimes
 * state.
 */
using Engine;

namespace Game.Tests.Hub;

public sealed class FilmTests
{
    [Fact]
    public void The_locked_film_unlocks_with_a_rewarded_video_worth_50_then_plays_and_returns_to_the_pastimes()
    {
        using var rig = new HubAdsRig();
        var h = rig.Hub;
        FunRig.Open(h);
        var panel = FunRig.Panel(h);
        Assert.True(panel.lockObk!.ActiveSelf);
        panel.PlayMovie();
        // The flag marks the running video as the unlock one. The stored unlock and the coins are
        // checked only after that video has ended.
        Assert.True(rig.Mgr.isAdPlayMovieUnlock);
        rig.End(VideoEnd.Watched);
        Assert.Equal(1, rig.Prefs.GetInt("movieUnlock"));
        Assert.Equal(50f, rig.Coins);
        Assert.False(panel.lockObk.ActiveSelf);

        panel.PlayMovie();
        h.Host.Step(2);
        // The film plays in its own scene, so its component is searched for in the whole world and
        // not under the hub panel.
        var movie = h.World.AllObjects().Select(o => o.GetComponent<TopMovie>()).FirstOrDefault(m => m != null);
        Assert.NotNull(movie);
        h.Host.StepSeconds(3f);
        Assert.True(movie!.Elapsed > 2f);
        FunRig.Click(h, "MovieCanvas/SkipButton");
        h.Host.Step(3);
        Assert.True(WUtil.playMovieBack);
        Assert.Equal(UIBackState.MyUiState.funpanel, h.Hub.backState);
        Assert.True(h.Obj(FunRig.Fun).ActiveSelf);
    }

    [Fact]
    public void The_film_ends_by_itself_and_the_back_key_leaves_it_too()
    {
        using var h = new HubHost();
        h.Host.LoadScene("MovieScene");
        h.Host.Step();
        // Runs half a second past the film's length, then gives the change of scene a few frames
        // before the hub is read.
        h.Host.StepSeconds(TopMovie.LENGTH + 0.5f);
        h.Host.Step(3);
        Assert.NotNull(MagicDataMgr.instance);
        Assert.Equal(UIBackState.MyUiState.funpanel, h.Hub.backState);

        h.Host.LoadScene("MovieScene");
        h.Host.Step(2);
        h.Back();
        h.Host.Step(10);
        Assert.DoesNotContain(h.World.AllObjects(), o => o.GetComponent<TopMovie>() != null);
        Assert.Equal(UIBackState.MyUiState.funpanel, h.Hub.backState);
    }
}
