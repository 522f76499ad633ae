/*
 * Covers choosing and buying tops and stages, and choosing a difficulty, by opening the real menu
 * on a prepared save file. A test moves the focus, calls the panel's action, steps frames so the
 * screen catches up, then checks both the objects shown and the player's data. Before reading that
 * data it drops the record in memory, so the values come from what was saved.
 */
using Engine.InputSystem;
using Engine.UI;
using Gyro;

namespace Game.Tests.ArenaMenus;

public sealed class SelectionTests
{
    const string Tops = "MenuCanvas/Screens/SelectGyroPanel";
    const string Stages = "MenuCanvas/Screens/SelectStagePanel";
    const string Prepare = "MenuCanvas/Screens/PreparePanel";

    static MenuRig AtTops(int coins)
    {
        // The caller owns the returned rig and must dispose it. The frames stepped here let the
        // screen finish opening before a test acts on it.
        var rig = new MenuRig().WithSave(coins, ftue: FtueLevels.TrainingPassed).OpenMenu();
        rig.Get<MenuFlow>("MenuCanvas").OpenTops();
        rig.Host.Step(30);
        return rig;
    }

    [Theory]
    [InlineData(300, true)]     // exactly the price of top "2"
    [InlineData(299, false)]    // one coin short: the free-coins dialog instead
    public void Buying_a_top_pays_its_price_adds_it_unequipped_or_offers_free_coins(int coins, bool bought)
    {
        using var rig = AtTops(coins);
        var ring = rig.Get<MenuGyroRing>("/Turntable");
        // The ring opens on the equipped top "1", so one step brings "2" to the front.
        ring.StepTray(1);
        rig.Host.Step(30);
        var info = ring.GetCurrentFocusGyroInfo()!;
        Assert.Equal("2", info.gyroId);
        Assert.Equal(300, info.gyroPrice);
        Assert.True(rig.Active(Tops + "/Main/Actions/Buy"));

        rig.Get<SelectGyroPanel>(Tops).BuyCurrentGyro();
        rig.Host.Step(2);
        // Dropping the record makes rig.User load the save again, so the checks below fail if the
        // purchase changed memory but was not written.
        UserData.Destroy();
        var user = rig.User;
        // With 300 coins the price leaves 0; with 299 nothing is taken and all 299 remain.
        Assert.Equal(bought ? 0 : coins, user.GetCoins());
        Assert.Equal(bought, user.CanEquipGyro("2"));
        // Buying alone must not equip: top "1" stays equipped until the player selects the new one
        // further down.
        Assert.Equal("1", user.GetEquippedGyroId());
        Assert.Equal(!bought, rig.World.FindObjectOfType<GetDailyCoinsDialog>() != null);
        Assert.Equal(bought, rig.Active(Tops + "/GetNew"));
        if (!bought) return;
        // ActiveSelf reads the button's own switch, so the result does not depend on whether its
        // parents are showing behind the new-top display.
        Assert.True(rig.Obj(Tops + "/Main/Actions/Equip").ActiveSelf);
        Assert.False(rig.Obj(Tops + "/Main/Actions/Buy").ActiveSelf);

        rig.Get<SelectGyroPanel>(Tops).HideGetNewGyroUI();
        rig.Get<SelectGyroPanel>(Tops).SelectCurrentGyro();
        rig.Host.Step(40);
        UserData.Destroy();
        Assert.Equal("2", rig.User.GetEquippedGyroId());
        Assert.False(rig.Active(Tops));                                // equipping closes the screen
    }

    [Fact]
    public void Buying_with_no_top_in_focus_logs_and_changes_nothing()
    {
        using var rig = AtTops(5000);
        var ring = rig.Get<MenuGyroRing>("/Turntable");
        // An index far past the trays leaves no top in focus. The 5000 coins would pay for a top
        // priced at 300, so an unchanged balance cannot be put down to lack of money.
        ring.currentFocusIndex = 99;
        rig.Get<SelectGyroPanel>(Tops).BuyCurrentGyro();
        UserData.Destroy();
        Assert.Equal(5000, rig.User.GetCoins());
    }

    [Fact]
    public void A_new_player_opening_the_stages_is_sent_to_the_training()
    {
        // The level has to be given here, since WithSave otherwise stores a player who has passed
        // the training.
        using var rig = new MenuRig().WithSave(0, ftue: FtueLevels.NewUser).OpenMenu();
        rig.Get<MenuFlow>("MenuCanvas").OpenStages();
        rig.Host.Step(3);
        Assert.Equal("Training", rig.Scene);
    }

    [Fact]
    public void The_stage_strip_hides_previous_at_the_first_and_next_at_the_last_and_buys_at_the_price()
    {
        // Exactly the price of stage "2", so the balance must end at 0 after the purchase.
        using var rig = new MenuRig().WithSave(800).OpenMenu();
        rig.Get<MenuFlow>("MenuCanvas").OpenStages();
        rig.Host.Step(30);
        Assert.False(rig.Obj(Stages + "/Previous").ActiveSelf);
        Assert.True(rig.Obj(Stages + "/Next").ActiveSelf);
        Assert.True(rig.Obj(Stages + "/Actions/Select").ActiveSelf);

        rig.Host.TapKey(Key.Right);                                    // stage "2" costs 800
        rig.Host.Step(30);
        Assert.True(rig.Obj(Stages + "/Previous").ActiveSelf);
        Assert.True(rig.Obj(Stages + "/Actions/Buy").ActiveSelf);
        rig.Get<SelectStagePanel>(Stages).BuyFocusStage();
        rig.Host.Step();
        // The same button slot changes from Buy to Select without leaving the screen, so the panel
        // must refresh after paying.
        Assert.True(rig.Obj(Stages + "/Actions/Select").ActiveSelf);
        Assert.True(rig.Active(Stages + "/GetNew"));
        UserData.Destroy();
        Assert.Equal(0, rig.User.GetCoins());
        Assert.True(rig.User.CanSelectStage("2"));

        var strip = rig.Get<StagePreview>("/StageStrip");
        // every stage of the catalogue stands on the strip as its miniature
        Assert.Equal(5, strip.StageCount);
        Assert.Equal(strip.StageCount, strip.anchor!.ChildCount);
        // The loop ends only if the key really moves the focus; from stage "2" of five that takes
        // three presses. The frames between presses let the strip settle before the next one.
        while (strip.HasNextStage()) { rig.Host.TapKey(Key.Right); rig.Host.Step(30); }
        Assert.False(rig.Obj(Stages + "/Next").ActiveSelf);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(99, 0)]     // a damaged save file: the first preset, never a dead screen
    [InlineData(-1, 0)]
    public void The_preparation_screen_preselects_the_stored_difficulty_and_starts_with_it(int stored, int shown)
    {
        using var rig = new MenuRig().WithSave(0, ease: stored).OpenMenu();
        var flow = rig.Get<MenuFlow>("MenuCanvas");
        flow.OpenStages();
        rig.Host.Step(30);
        flow.OpenPrepare();
        rig.Host.Step(30);
        var prepare = rig.Get<PreparePanel>(Prepare);
        // The chosen difficulty is recognised by its button being disabled. Buttons, settings and
        // descriptions are parallel arrays, so one index must fit all three.
        Assert.False(prepare.buttons[shown].Interactable);
        Assert.Same(prepare.gameSettings[shown], GameSettings.activeSettings);
        Assert.Equal(prepare.easeLevelDescription[shown], prepare.easeLevelText!.Text);

        // Level 1 differs from the preselected level in each row (2, 0 and 0), so finding 1 in the
        // save proves that this press was stored.
        prepare.EaseLevelButtonPressed(1);
        prepare.StartGame();
        rig.Host.Step(3);
        Assert.Equal("Battle", rig.Scene);
        UserData.Destroy();
        Assert.Equal(1, rig.User.GetStageEaseLevel());
    }
}
