using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>Colour and alpha fades of anything drawn with a tint (an image, a text, a sprite).</summary>
public static class ColorTweenExtensions
{
    /// <summary>Fades to a colour; the target must be a component (its world runs the tween).</summary>
    public static Tweener<Color> DOColor(this IColorTarget target, Color end, float duration) =>
        WorldOf(target).Tweens.To(() => target.Color, c => target.Color = c, end, duration).SetTarget(target);

    /// <summary>Fades only the alpha, keeping the colour.</summary>
    public static Tweener<float> DOFade(this IColorTarget target, float alpha, float duration) =>
        WorldOf(target).Tweens.To(() => target.Color.A, a => target.Color = target.Color with { A = a }, alpha, duration).SetTarget(target);

    static World WorldOf(IColorTarget target) => target is Component c
        ? c.World
        : throw new ArgumentException("Colour tweens need a component target; use Tween.To with a world otherwise");
}
