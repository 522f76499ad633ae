/*
 * Checks achievements from the target formula up to the panel in a running hub. The formula is
 * tested without a world; the item test instantiates one row and calls Set on it directly. The
 * remaining tests load a hub, open the panel and read its rows, with stored preferences, a broken
 * catalogue or a chosen network state as input. Results are read from scene objects by path, so a
 * renamed object breaks the constants below.
 */
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class AchievementTests
{
    const string Panel = "Canvas/AchievePanel";
    const string Dot = "Canvas/MainUI/Entries/Achieve/RedPoint";

    /// <summary>
    /// A base count and a step are what the target depends on; the {0} in the description is where
    /// the target is written, as in 转满16圈.
    /// </summary>
    static AchievementInfromation Info(int count, int step) => new() { Key = "k", Description = "转满{0}圈", RewardCoin = 30, achivementCount = count, addNum = step };

    /// <summary>
    /// In the last row, level 10 without a step adds 1 through 10, which is 55, so 100 becomes 155.
    /// Level 0 gives the base count with or without a step.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 3, 16)]     // no step: base + 1 + 2 + 3
    [InlineData(10, 5, 3, 25)]     // base + step × level
    [InlineData(10, 0, 0, 10)]
    [InlineData(10, 5, 0, 10)]
    [InlineData(100, 0, 10, 155)]
    public void Targets_grow_by_the_step_or_by_the_level_sum(int count, int step, int level, long target)
    {
        Assert.Equal(target, AchievementState.Target(Info(count, step), level));
    }

    /// <summary>Events, whether the item is checked, whether the dot was on; then the dot and the item's look.</summary>
    [Theory]
    [InlineData(16, false, false, true)]    // reached: the dot comes on
    [InlineData(15, false, true, true)]     // not reached, unchecked: the dot is left as it was
    [InlineData(15, true, true, false)]     // not reached, checked: the dot goes
    [InlineData(16, true, false, true)]
    public void An_item_shows_its_target_progress_and_sets_the_dot(int events, bool needCheck, bool dotBefore, bool dotAfter)
    {
        using var h = new HubHost().LoadHub();
        var list = h.Get<AchievenmentListIngame>(Panel);
        // Puts the dot into a known state, because loading the hub can already have switched it
        // on.
        list.RefreshPoint(dotBefore);
        var go = h.World.Assets.Instantiate("Hub/Panels/AchievementItem", h.Obj(Panel).Transform)!;
        var item = go.GetComponent<UIAchievement>()!;

        // Base 10 without a step at level 3 gives a target of 16, so the rows with 15 and 16
        // events sit on either side of the limit, and 16 itself counts as reached.
        item.Set(Info(10, 0), new AchievementState(3) { eventCount = events }, needCheck);

        Assert.Equal(dotAfter, h.Obj(Dot).ActiveSelf);
        bool reached = events >= 16;
        Assert.Equal(reached, item.canGetReward);
        Assert.Equal(reached, item.ActivationIcon!.ActiveSelf);
        Assert.Equal(reached ? Color.White : Color.FromHex("#8a8ea3"), item.greyImg!.Color);
        Assert.Equal($"{events} / 16", item.TextProgress!.Text);
        Assert.Equal("转满16圈", item.Description!.Text);
        Assert.Equal("30", item.RewardCoin!.Text);
        // The bar is capped at full: 16 events give 1 and 15 give 0.9375. The final 4 is the
        // number of decimals compared.
        Assert.Equal(Math.Min(1f, events / 16f), item.ImageProgress!.FillAmount, 4);
    }

    [Fact]
    public void Opening_fills_the_list_from_the_catalogue_and_the_stored_values_and_refills_on_reopening()
    {
        var prefs = new Engine.Storage.MemoryPreferences();
        prefs.SetInt("funmaxjieya", 250);
        // The fraction is cut, not rounded: 30.9 appears as 30 in the speed_king row below.
        prefs.SetFloat("myscrore", 30.9f);
        using var h = new HubHost(prefs: prefs).LoadHub();
        Assert.True(h.Obj(Dot).ActiveSelf);                          // three toys owned from the start: claimable at hub start
        var list = h.Get<AchievenmentListIngame>(Panel);
        h.Hub.ShowAchievePanel(true);
        h.Host.Step();

        Assert.Equal(UIBackState.MyUiState.achievePanel, h.Hub.backState);
        Assert.True(h.Obj(Panel + "/Window/Notice").ActiveSelf);     // guests see the notice
        Assert.Equal(6, list.Items.Count);
        var spin = list.Items.Single(i => i.key == "spin_master");
        Assert.Equal("250 / 200", spin.TextProgress!.Text);          // targets 100, 200, 300: level 1 reached
        Assert.True(spin.canGetReward);
        var speed = list.Items.Single(i => i.key == "speed_king");
        Assert.Equal("30 / 50", speed.TextProgress!.Text);
        Assert.False(speed.canGetReward);
        Assert.Equal("3 / 3", list.Items.Single(i => i.key == "collector").TextProgress!.Text);

        h.Back();
        Assert.Equal(UIBackState.MyUiState.mainState, h.Hub.backState);
        Assert.False(h.Obj(Panel).ActiveSelf);
        h.Hub.ShowAchievePanel(true);
        h.Host.Step();
        // Reopening must replace the rows, not add to them; if the old ones stayed active, this
        // would count 12.
        Assert.Equal(6, h.Obj(Panel + "/Window/List/Content").Transform.Children.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_broken_catalogue_row_is_skipped_and_the_rest_listed()
    {
        using var content = new ContentCopy();
        // The first two rows survive in file order. The others are dropped, for a source that is
        // not known, an empty key and a missing info object. The unclosed brace in the second
        // spoils only its text, not the row.
        content.Write("Hub/achievements.json", """
            { "items": [
              { "source": "avatars", "info": { "Key": "a", "Description": "{0}", "achivementCount": 1 } },
              { "source": "wallpapers", "info": { "Key": "b", "Description": "目标{0", "achivementCount": 1 } },
              { "source": "moonPhase", "info": { "Key": "c", "Description": "{0}", "achivementCount": 1 } },
              { "source": "avatars", "info": { "Key": "" } },
              { "source": "avatars" } ] }
            """);
        using var h = new HubHost(content.Root).LoadHub();
        h.Hub.ShowAchievePanel(true);
        var items = h.Get<AchievenmentListIngame>(Panel).Items;
        Assert.Equal(new[] { "a", "b" }, items.Select(i => i.key));
        Assert.Equal("目标{0", items[1].Description!.Text);              // a broken format text shows as written
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    public void Claiming_needs_the_network_and_with_it_is_only_logged(NetworkReachability net, bool alert)
    {
        var lines = new List<string>();
        // The sink can be called from another thread, so the writer here and the reader below take
        // the same lock.
        using var sink = Log.AddSink((_, m) => { lock (lines) lines.Add(m); });
        using var h = new HubHost().LoadHub();
        h.World.Device.Reachability = net;
        h.Hub.ShowAchievePanel(true);
        h.Host.Step();
        // The collector row is claimable in a fresh hub, since its 3 / 3 comes from the toys owned
        // at the start, so no preferences need preparing.
        var item = h.Get<AchievenmentListIngame>(Panel).Items.Single(i => i.key == "collector");

        item.GetReward();
        h.Host.Step();

        Assert.Equal(alert, h.Obj("Canvas/AlertText/AlertRoot").ActiveSelf);
        if (alert) Assert.Equal(UIAchievement.NEED_NETWORK, h.Get<UIText>("Canvas/AlertText/AlertRoot/Text").Text);
        // Exactly one of the two outcomes occurs: offline shows the alert and logs no reward,
        // online logs the reward and shows no alert. The 80 is the collector reward in the shipped
        // catalogue.
        lock (lines) Assert.Equal(!alert, lines.Contains("得到金币80"));
        Assert.Equal(0f, h.Prefs.GetFloat("coinvalue"));              // no coins until the server side exists
    }
}
