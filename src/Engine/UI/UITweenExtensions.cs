/*
 * Starts tweens on the world that owns the component, with lambdas that read and write the live
 * property, and sets that component as the tween's target. The returned tweener lets the caller
 * configure it further.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of screen UI: anchored moves, size changes and group fades. Images and texts fade through <see cref="ColorTweenExtensions"/>.</summary>
public static class UITweenExtensions
{
    public static Tweener<Vector2> DOAnchorPos(this UIRect rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    /// <summary>
    /// The setter reads the position again on each step and replaces X alone, so a Y tween running
    /// at the same time, or code that moves Y meanwhile, keeps its effect. Capturing the whole
    /// start position here would undo those changes.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this UIRect rect, float end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration).SetTarget(rect);

    public static Tweener<float> DOAnchorPosY(this UIRect rect, float end, float duration) =>
        rect.World.Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    public static Tweener<Vector2> DOSizeDelta(this UIRect rect, Vector2 end, float duration) =>
        rect.World.Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect);

    public static Tweener<float> DOFade(this UIGroup group, float alpha, float duration) =>
        group.World.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);

    public static Tweener<float> DOFillAmount(this UIImage image, float end, float duration) =>
        image.World.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, end, duration).SetTarget(image);
}
