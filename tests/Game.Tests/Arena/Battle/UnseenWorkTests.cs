using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Gyro;

namespace Game.Tests.Arena.Battle;

/// <summary>
/// What a headless run leaves undone (the UI's draw list and the stage's static batches when nobody reads
/// them, particles in a world nothing draws) must not change the game: the same seed plays the same match
/// whether a renderer reads the draw lists every frame and the effects run, or nothing does.
/// </summary>
public class UnseenWorkTests
{
    [Fact]
    public void A_match_plays_the_same_whether_or_not_its_draw_lists_are_read()
    {
        var drawn = Play(readDrawLists: true);
        var unseen = Play(readDrawLists: false);
        Assert.Equal(drawn.Score, unseen.Score);
        Assert.Equal(drawn.Frames, unseen.Frames);
        Assert.Equal(drawn.Track, unseen.Track);
        Assert.Equal(drawn.NextNumber, unseen.NextNumber); // the game's stream went the same way
    }

    static (string Score, int Frames, List<Vector3> Track, float NextNumber) Play(bool readDrawLists)
    {
        using var rig = new BattleRig(autoplay: true, seed: 4242, unseen: !readDrawLists);
        var track = new List<Vector3>();
        int frames = 0, commands = 0;
        while (rig.Manager.Phase != BattlePhase.GameOver && frames < 60 * 60 * 3)
        {
            rig.Host.Step();
            frames++;
            if (readDrawLists)
            {
                // What the window's renderer reads after each frame.
                commands += rig.World.UI.DrawList.Count + RenderScene.Of(rig.World).Renderers.Count;
                foreach (var canvas in rig.World.FindObjectsOfType<Canvas>())
                    if (canvas.TargetTexture != null) commands += canvas.TargetDrawList.Count;
            }
            if (frames % 30 == 0) foreach (var top in rig.Tops) track.Add(top.Transform.Position);
        }
        Assert.Equal(BattlePhase.GameOver, rig.Manager.Phase);
        if (readDrawLists) Assert.True(commands > 0);
        var (w, l) = BattleAutoplay.LastMatch!.Value;
        return ($"{w}-{l}", frames, track, rig.World.Random.Value);
    }
}
