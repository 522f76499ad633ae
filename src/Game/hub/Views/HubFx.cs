using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

/// <summary>
/// Panel motion: a panel that comes up pops in (its "Window" child, or the panel itself, scales from
/// 0.6 with an out-back ease in 0.3 s) while the whole panel fades in, and the whoosh plays.
/// </summary>
public static class HubFx
{
    public const float PopSeconds = 0.3f;
    public const float FadeSeconds = 0.2f;
    public const float PopFrom = 0.6f;
    public const string WindowChild = "Window";

    /// <summary>Shows <paramref name="panel"/>; animated only when it was hidden.</summary>
    public static void PopIn(GameObject panel)
    {
        bool wasShown = panel.ActiveSelf;
        panel.SetActive(true);
        if (wasShown) return;
        var world = panel.World;
        var target = panel.Transform.Find(WindowChild) ?? panel.Transform;
        world.Tweens.Kill(target);
        target.LocalScale = new Vector3(PopFrom, PopFrom, 1f);
        target.DOScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        var group = panel.GetComponent<UIGroup>() ?? panel.AddComponent<UIGroup>();
        world.Tweens.Kill(group);
        group.Alpha = 0f;
        group.DOFade(1f, FadeSeconds).SetUpdate(true);
        HubUISound.Whoosh(world);
    }
}
