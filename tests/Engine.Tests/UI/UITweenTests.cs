/*
 * Runs UI tweens in a headless world past their end, checking that position, colour, fill and
 * group alpha land exactly on their targets, and that destroying the object ends a running tween.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Engine.Tests.UI;

public class UITweenTests
{
    [Fact]
    public void Anchored_moves_fades_and_fills_reach_their_ends_and_die_with_the_object()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.Canvas(host.World, "C");
        var image = UIFactory.Image(canvas.GameObject, new Vector2(100, 100));
        var rect = image.GameObject.GetComponent<UIRect>()!;
        var group = image.GameObject.AddComponent<UIGroup>();
        rect.DOAnchorPos(new Vector2(100, -50), 0.5f);
        image.DOFade(0f, 0.5f);
        image.DOFillAmount(0.25f, 0.5f);
        group.DOFade(0.5f, 0.5f);
        // Stepping 0.1 s beyond the duration lets the tweens finish, so exact equality can be
        // asserted.
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(100, -50), rect.AnchoredPosition);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(0.5f, group.Alpha);

        // This tween lasts 1 s, so after two frames only the destroy can have ended it.
        rect.DOAnchorPosX(0f, 1f);
        host.World.Destroy(image.GameObject);
        host.Step(2);
        Assert.False(host.World.Tweens.IsTweening(rect));
    }
}
