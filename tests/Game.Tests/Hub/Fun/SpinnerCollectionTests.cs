/*
 * Tests the collection of spinner designs, whose state is one stored string with a code for each
 * design: 0 is locked behind a video, 1 owned, 2 in use and 3 for sale. Tapping, unlocking and
 * buying each change codes in that string, and the tests compare it before and after. Unlocking
 * waits for a video and buying for a confirmation, so both are also tested for what must not
 * change until then.
 */
using Engine;

namespace Game.Tests.Hub;

public sealed class SpinnerCollectionTests
{
    /// <summary>
    /// The 25 codes read when nothing is stored. A design's index is its place in the list, so
    /// design 0 is in use and design 1 locked.
    /// </summary>
    const string Default = "2,0,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0";

    [Theory]
    // tapped design, its code before, the string after, whether a video was asked for
    [InlineData(1, "2,0,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0", true)]   // 0: locked, a video
    [InlineData(0, Default, false)]                                              // 2: in use, nothing
    [InlineData(2, Default, false)]                                              // 3: for sale, nothing
    public void Tapping_a_design_acts_by_its_code(int index, string after, bool video)
    {
        using var rig = new HubAdsRig();
        var toys = rig.Hub.Get<FunJieYaPanel>(FunRig.Spinner).AllToys!;
        // Tapping a locked design only asks for the video. Its code stays 0 until the video has
        // been watched, so the string is the same in all three cases.
        toys.onBtnToy(index);
        Assert.Equal(after, string.Join(",", FunJieYaAllToys.GetJieYaToys()));
        Assert.Equal(video, rig.Mgr.isFunJieyaUnlock);
        Assert.Equal(video, rig.Presenter.Shows.Any(s => !s.IsOver));
    }

    [Fact]
    public void Using_an_owned_design_moves_the_in_use_mark_and_the_model()
    {
        using var h = new HubHost().LoadHub();
        // Differs from the default only at place 5, where the 1 makes that design owned and free
        // to use.
        h.Prefs.SetString("jieyaalltoys", "2,0,3,3,3,1,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0");
        var toys = h.Get<FunJieYaPanel>(FunRig.Spinner).AllToys!;
        toys.onBtnToy(5);
        // Both ends of the move are checked: design 0 falls back from 2 to 1 and design 5 rises
        // from 1 to 2, so one design is in use.
        Assert.Equal("1,0,3,3,3,2,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0", h.Prefs.GetString("jieyaalltoys"));
        Assert.Equal(new[] { 5 }, toys.toyModels.Select((m, i) => (m, i)).Where(p => p.m.ActiveSelf).Select(p => p.i));
        Assert.Equal(SpinnerModel.GlowGroup(5), toys.effectIdx);
        Assert.Equal(("使用中", false), toys.ItemState(5));
        Assert.Equal(("使用", false), toys.ItemState(0));
        Assert.Equal(("看视频", false), toys.ItemState(1));
        // Compares only the price flag: a design for sale shows its price.
        Assert.Equal(("", true).Item2, toys.ItemState(2).PriceShown);
    }

    [Fact]
    public void A_late_unlock_video_unlocks_the_design_it_was_for_not_the_one_chosen_since()
    {
        using var rig = new HubAdsRig();
        rig.Prefs.SetString("jieyaalltoys", "2,0,3,3,3,1,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0");
        var toys = rig.Hub.Get<FunJieYaPanel>(FunRig.Spinner).AllToys!;
        toys.onBtnToy(1);                 // a video for design 1 starts
        toys.onBtnToy(5);                 // meanwhile design 5 is chosen: curtoyIdx moves to 5
        rig.End(VideoEnd.Watched);
        // Design 1 becomes owned but not in use, and design 5 keeps its mark. Going by curtoyIdx
        // when the video ends would have written to place 5.
        Assert.Equal("1,1,3,3,3,2,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0", rig.Prefs.GetString("jieyaalltoys"));
        Assert.Equal("指尖陀螺已解锁", rig.Tip);
    }

    [Fact]
    public void Buying_is_refused_before_coins_move_and_done_through_the_confirmation()
    {
        using var h = new HubHost().LoadHub();
        var toys = h.Get<FunJieYaPanel>(FunRig.Spinner).AllToys!;
        toys.CoinBtnToy(10);                                  // 50 coins, none held
        Assert.Equal(0f, h.Prefs.GetFloat("coinvalue"));
        Assert.False(h.Obj("Canvas/ConfirmJifen").ActiveSelf);
        h.Prefs.SetFloat("coinvalue", 60f);
        // This call only opens the confirmation. BtnOk takes the 50 coins, leaving 10 of 60, and
        // turns the code from 3 to 1.
        toys.CoinBtnToy(10);
        h.Get<ConfirmJifen>("Canvas/ConfirmJifen").BtnOk();
        Assert.Equal(10f, h.Prefs.GetFloat("coinvalue"));
        Assert.Equal("1", FunJieYaAllToys.GetJieYaToys()[10]);
        Assert.Equal("已获得指尖陀螺", ToyRig.Tip(h));
    }

    /// <summary>
    /// Each place is repaired alone: the 9 at the end becomes that place's default 0. In "7,1" the
    /// 7 becomes 2, the valid 1 is kept and the 23 missing places are filled in.
    /// </summary>
    [Theory]
    [InlineData("2,0,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,9", "2,0,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0")]
    [InlineData("7,1", "2,1,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0")]
    public void Damaged_codes_read_as_the_defaults_of_their_places(string stored, string read)
    {
        using var h = new HubHost().LoadHub();
        h.Prefs.SetString("jieyaalltoys", stored);
        Assert.Equal(read, string.Join(",", FunJieYaAllToys.GetJieYaToys()));
        var toys = h.Get<FunJieYaPanel>(FunRig.Spinner).AllToys!;
        toys.RefreshItems(FunJieYaAllToys.GetJieYaToys());   // no index error on the picture lists
    }
}
