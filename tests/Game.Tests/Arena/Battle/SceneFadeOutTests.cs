/*
 * Asks a paused battle for the main menu twice and checks that one fade covers it, that the battle
 * stays active mid-fade, and that time runs normally once the scene changes.
 */
using Engine.UI;
using Tavix;

namespace Game.Tests.Arena.Battle;

public class SceneFadeOutTests
{
    [Fact]
    public void Leaving_a_battle_darkens_it_first_and_loads_the_next_scene_once()
    {
        using var rig = new BattleRig();
        rig.Host.Step(5);
        rig.World.Time.TimeScale = 0f;                      // paused: the fade runs in real time
        rig.Manager.GoToMainMenu();
        rig.Manager.GoToMainMenu();                         // a double click
        Assert.Single(rig.World.FindObjectsOfType<SceneFadeOut>());
        rig.Host.StepSeconds(0.12f);
        Assert.Equal("Battle", rig.World.Scenes.ActiveScene);
        var veil = rig.World.FindObjectOfType<SceneFadeOut>()!.GetComponent<UIGroup>()!;
        // The range fits a veil part-way through: 0 would mean no progress while paused, 1 a fade
        // already finished.
        Assert.InRange(veil.Alpha, 0.2f, 0.8f);
        Assert.False(veil.BlocksRaycasts);
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveScene != "Battle", 30));
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }
}
