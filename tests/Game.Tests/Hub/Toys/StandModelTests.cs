/*
 * Checks which models the toy stand shows for the stored selections, for each tab, during a launch
 * and after damaged data. Selections are written to the preferences before ToyRig.Open, because
 * the stand builds itself from them. The launch test then moves time forward in steps and looks at
 * the launcher, the flying top and the landed top in turn. Visibility is read from the models' own
 * active flags through Shown and Look.
 */
using Engine.Storage;
using Engine;

namespace Game.Tests.Hub;

public sealed class StandModelTests
{
    static bool[] Shown(GameObject?[] models) => models.Select(m => m!.ActiveSelf).ToArray();
    /// <summary>
    /// Gives the number of the top a model is dressed as, or -1 if its Spin child carries no
    /// ToyLook; a model without a Spin child makes the test fail.
    /// </summary>
    static int Look(GameObject top) => top.Transform.Find("Spin")!.GameObject.GetComponent<ToyLook>()?.index ?? -1;

    [Theory]
    // tab, stand top shown, launcher display shown, launcher display in use, arena in use
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    public void Each_tab_shows_its_models_on_the_stand(int tab, bool top, bool guns)
    {
        // The kinds get different indices (top 6, launcher 2, arena 3), so a selection read from
        // another kind's key would light the wrong model.
        var prefs = new MemoryPreferences();
        prefs.SetInt("modelRunIdx", 6);
        prefs.SetInt("toyui", 6);
        prefs.SetInt("fasheqiui", 2);
        prefs.SetInt("deskui", 3);
        using var h = ToyRig.Open(prefs: prefs);
        ToyRig.Screen(h).ShowPaperState(tab);
        var stand = ToyRig.Stand(h);
        Assert.Equal(top, stand.curToyMaterila!.ActiveSelf);
        Assert.Equal(6, Look(stand.curToyMaterila));
        Assert.Equal(guns, stand.showGunObjs!.ActiveSelf);
        // The chosen launcher and arena stay selected on every tab; the tab only switches the top
        // and the launcher display as a whole.
        Assert.Equal(new[] { false, false, true, false, false, false, false }, Shown(stand.showRotateGunObjs));
        Assert.Equal(new[] { false, false, false, true }, Shown(stand.deskModels));
        Assert.True(stand.Stage!.Live);
    }

    [Fact]
    public void A_launch_fires_the_launcher_in_use_flies_the_top_and_lands_it_dressed_as_chosen()
    {
        var prefs = new MemoryPreferences();
        // Top 4 and launcher 3 are stored as owned, so the tap launches the top at once and does
        // not open the purchase dialog.
        prefs.SetString("GetToyData", "1,0,0,0,1,0,0,0,0,0,0,0,0,0,0");
        prefs.SetInt("fasheqiui", 3);
        prefs.SetString("GetGUnData", "1,0,0,1,0,0,0");
        using var h = ToyRig.Open(prefs: prefs);
        ToyRig.Tap(h, ToyKind.Top, 4);
        var stand = ToyRig.Stand(h);
        // Half a second in, the launcher is firing and a separate model, animMAterial, plays the
        // flying top, so the top on the stand has to be hidden or two would be seen.
        h.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { false, false, false, true, false, false, false }, Shown(stand.fasheqiModels));
        var gunAnim = stand.fasheqiModels[3]!.Transform.Find("Model")!.GameObject.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal(ToyMgr.FIRE_STATE, gunAnim.GetCurrentState().Name);
        Assert.True(stand.animMAterial!.ActiveSelf);
        Assert.Equal(4, Look(stand.animMAterial));
        Assert.False(stand.curToyMaterila!.ActiveSelf);
        Assert.False(stand.faguangEffect!.ActiveSelf);
        h.Host.StepSeconds(1.2f);                              // 1.7 s: landed
        // On landing the roles swap: the flying model and the launchers go, and the stand's own
        // top appears with the same look, 4.
        Assert.False(stand.animMAterial.ActiveSelf);
        Assert.True(stand.curToyMaterila.ActiveSelf);
        Assert.Equal(4, Look(stand.curToyMaterila));
        Assert.Equal(ToyMgr.LAND_STATE, stand.showFireAnim!.GetCurrentState().Name);
        Assert.All(stand.fasheqiModels, m => Assert.False(m!.ActiveSelf));
        h.Host.StepSeconds(1f);                                // 2.7 s: over
        // The glow comes on only when the launch is over; by then both fire effects are off and
        // fireIng is clear, which lets the next launch start.
        Assert.True(stand.faguangEffect.ActiveSelf);
        Assert.False(stand.fireEffect1!.ActiveSelf || stand.fireEffect2!.ActiveSelf);
        Assert.False(stand.fireIng);
    }

    [Theory]
    // a damaged stored selection and what it reads as; the launchers' string also holds an unknown code
    [InlineData("fasheqiui", 9, 0)]
    [InlineData("deskui", -3, 0)]
    [InlineData("modelRunIdx", 40, -1)]
    [InlineData("toyui", 15, -1)]
    public void Damaged_selections_fall_back_and_the_stand_still_builds(string key, int stored, int reads)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, stored);
        prefs.SetString("GetGUnData", "1,0,x,0,0,0,0");
        using var h = ToyRig.Open(prefs: prefs);
        var warnings = new List<string>();
        // The string opened with has already been read before the sink exists. A different damaged
        // text makes the warning due again, so the sink can count it.
        h.Prefs.SetString("GetGUnData", "1,0,y,0,0,0,0");     // damaged anew while the screens are up
        using (Log.AddSink((level, m) => { if (level == LogLevel.Warning) lock (warnings) warnings.Add(m); }))
        {
            // Going through the tabs and reading the states five more times gives a repeated
            // warning every chance to appear.
            foreach (var tab in new[] { 0, 1, 2 }) ToyRig.Screen(h).ShowPaperState(tab);
            for (int i = 0; i < 5; i++) ToyKinds.GetStates(ToyKind.Launcher);
        }
        // the damage is said once, however often the screens read it
        Assert.Single(warnings, w => w.Contains("'GetGUnData'", StringComparison.Ordinal));
        // Launchers and arenas fall back to 0, the item owned from the start, while the two top
        // selections fall back to -1, meaning no top. Index 15 is already out of range, as the
        // fifteen tops run from 0 to 14.
        int read = key switch
        {
            "fasheqiui" => ToyKinds.Launcher(),
            "deskui" => ToyKinds.Desk(),
            "modelRunIdx" => ToyRig.Stand(h).modelIdx,
            _ => ToyKinds.LastLaunched(),
        };
        Assert.Equal(reads, read);
        // Only the unreadable third item is replaced, by its default 0; the items around it keep
        // their stored values.
        Assert.Equal("1,0,0,0,0,0,0", string.Join(",", ToyKinds.GetStates(ToyKind.Launcher)));
        Assert.Single(ToyRig.Stand(h).deskModels, d => d!.ActiveSelf);
    }

    [Fact]
    public void Without_a_window_the_tiles_keep_their_drawn_pictures()
    {
        using var h = ToyRig.Open();
        // Forty frames give the tiles time to swap in rendered pictures if they were going to.
        h.Host.Step(40);
        Assert.All(ToyRig.Tiles(h).Tiles(ToyKind.Top), t => Assert.False(t.ShowsRenderedPicture));
        // Either outcome is accepted: the studio object was not created, or it exists but is
        // switched off.
        Assert.True(h.World.Find("ToyStudio") is null || !h.World.Find("ToyStudio")!.ActiveSelf);
    }
}
