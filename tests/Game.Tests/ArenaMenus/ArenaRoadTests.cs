/*
 * Walks the scenes end to end: launch to menu, and for a new player from the hub through bonus,
 * training and battle back to the hub. MenuRig supplies the host, clock and lookups, and RunUntil
 * steps the host until a condition holds or its limit runs out. Progress is checked in the save
 * file by destroying the UserData instance before reading rig.User. Each stage relies on the state
 * left by the one before it, so the order of calls matters.
 */
using Gyro;

namespace Game.Tests.ArenaMenus;

public sealed class ArenaRoadTests
{
    [Fact]
    public void The_launch_scene_shows_its_picture_after_the_splash_then_fades_into_the_menu()
    {
        using var rig = new MenuRig().WithSave(0);
        rig.Host.LoadScene("ArenaLaunch");
        rig.Host.Step();
        Assert.True(rig.Host.RunUntil(() => rig.Obj("LaunchCamera").ActiveSelf, 600), "the picture shows once the splash is over");
        // Counting starts when the picture appears, which keeps the length of the splash out of
        // the measured time.
        int shown = rig.Host.Frames;
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "Menu", 600));
        float seconds = (rig.Host.Frames - shown) * rig.Host.FrameTime;
        Assert.InRange(seconds, 2.4f - 0.05f, 2.4f + 0.1f);             // waitTime 2, then the 0.4 s fade
    }

    [Fact]
    public void A_new_player_goes_from_the_hub_through_bonus_and_training_to_a_battle_and_back()
    {
        using var rig = new MenuRig(new DateTime(2026, 3, 2, 9, 0, 0));
        rig.Host.LoadScene("MAINUI");
        rig.Host.Step();
        var tile = rig.World.FindObjectsOfType<HubEntry>().First(e => e.label == "开始游戏" || e.label == "竞技对战");
        tile.Open();
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "Menu", 900), "the tile leads through the launch scene to the menu");
        rig.Host.Step();
        // The daily bonus follows the entry animation, so skipping the animation brings it up
        // within a few frames.
        rig.Get<MainPanel>("MenuCanvas/Screens/MainPanel").SkipAnimation();
        rig.Host.Step(3);
        Assert.True(rig.Active("MenuCanvas/DailyBonus"));
        int bonus = rig.Get<DailyBonusPanel>("MenuCanvas/DailyBonus").bonusData[0].bonusNumber;
        UserData.Destroy();
        Assert.Equal(bonus, rig.User.GetCoins());

        rig.Get<MenuFlow>("MenuCanvas").OpenStages();
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "Training", 60), "a new player is sent to the training");
        rig.Host.Step(2);
        var training = rig.Get<TrainingManager>("TrainingManager");
        var hit = rig.World.Assets.Load<Tavix.GameEvent>("Arena/Events/TrainingHit")!;
        // The event is raised directly in place of a real collision, and the pause after each hit
        // lets the training move on before the next one.
        hit.Raise(); rig.Host.StepSeconds(2.2f);
        hit.Raise(); rig.Host.StepSeconds(2.2f);
        rig.Host.Step(2);
        // Deactivating the dummy ends the training, and that result must already be in the save
        // file before the player leaves the scene.
        training.DummyGyro!.GameObject.SetActive(false);
        rig.Host.Step(3);
        UserData.Destroy();
        Assert.Equal(FtueLevels.TrainingPassed, rig.User.ftueLevel);
        rig.Get<TrainingPanel>("TrainingCanvas/Guide").GoToMainMenu();
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "Menu", 60));
        rig.Host.Step();

        // The menu was loaded anew, so its components have to be looked up again; those from the
        // first visit belong to the unloaded scene.
        var flow = rig.Get<MenuFlow>("MenuCanvas");
        flow.OpenStages();
        rig.Host.Step(30);
        Assert.Equal("Menu", rig.Scene);                                // trained: the stage screen stays
        flow.OpenPrepare();
        rig.Host.Step(30);
        rig.Get<PreparePanel>("MenuCanvas/Screens/PreparePanel").EaseLevelButtonPressed(0);
        rig.Get<PreparePanel>("MenuCanvas/Screens/PreparePanel").StartGame();
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "Battle", 60));
        // Difficulty button 0 has to select the Easy settings, whose asset name is the last part
        // of its path.
        Assert.Equal("Easy", GameSettings.activeSettings!.Name.Split('/').Last());

        rig.World.FindObjectOfType<GameManager>()!.GoToMainMenu();
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "Menu", 60));
        rig.Host.Step();
        rig.Get<MenuFlow>("MenuCanvas").BackToHub();
        Assert.True(rig.Host.RunUntil(() => rig.Scene == "MAINUI", 60));
        rig.Host.Step(2);
        Assert.Equal(UIBackState.MyUiState.funpanel, MagicDataMgr.instance!.backState);
    }
}
