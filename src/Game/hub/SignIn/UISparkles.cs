using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

/// <summary>
/// A burst of little stars and dots flying out of a UI object and fading, for rewards. The pieces
/// live on a throw-away child that is destroyed when they are done; directions come from World.Random.
/// </summary>
public static class UISparkles
{
    public const float Seconds = 0.8f;
    static readonly Color[] s_colors = { UIPalette.Gold, UIPalette.White, UIPalette.Lighter(UIPalette.Gold, 0.5f), UIPalette.Cyan };

    public static void Burst(GameObject parent, int count, float radius)
    {
        var world = parent.World;
        var root = UIFactory.Stretched(parent, "Sparkles").GameObject;
        for (int i = 0; i < count; i++)
        {
            float angle = (i + world.Random.Range(-0.35f, 0.35f)) / count * MathF.Tau;
            float reach = radius * world.Random.Range(0.55f, 1.1f);
            float size = world.Random.Range(26f, 58f);
            bool star = i % 3 != 2;
            var piece = UIFactory.Image(root, new Vector2(size), Vector2.Zero, s_colors[i % s_colors.Length], "Spark", star ? "icon:star" : null);
            piece.RaycastTarget = false;
            if (!star) { piece.CornerRadius = size * 0.5f; piece.Rect.SizeDelta = new Vector2(size * 0.45f); }
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, world.Random.Range(0f, 360f));
            var end = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            piece.Rect.DOAnchorPos(end, Seconds).SetEase(Ease.OutCubic).SetUpdate(true);
            piece.Transform.DOScale(0.2f, Seconds).SetEase(Ease.InQuad).SetUpdate(true);
            piece.DOFade(0f, Seconds * 0.9f).SetEase(Ease.InQuad).SetDelay(Seconds * 0.1f).SetUpdate(true);
        }
        world.Destroy(root, Seconds + 0.1f);
    }
}
