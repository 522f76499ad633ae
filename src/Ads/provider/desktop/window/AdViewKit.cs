using System.Numerics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>Small builders and effects shared by the advert views: the close button, sounds, pop-ins and fades.</summary>
internal static class AdViewKit
{
    public const float PopSeconds = 0.3f, FadeSeconds = 0.25f;

    /// <summary>Plays "Sounds/NAME" unless the world's audio is muted (the game's sound switch).</summary>
    public static void Sound(World world, string name, float volume = 0.8f)
    {
        if (world.Audio.Mute) return;
        world.Audio.PlayOneShot(world.Audio.LoadClip("Sounds/" + name), volume);
    }

    /// <summary>A round dark "X" button in the top-right corner of <paramref name="parent"/>.</summary>
    public static UIButton CloseButton(GameObject parent, Action onClick, float size = 96f, Vector2? inset = null, string name = "CloseButton")
    {
        var face = UIFactory.Image(parent, new Vector2(size), default, new Color(0f, 0f, 0f, 0.55f), name);
        face.CornerRadius = size * 0.5f;
        face.BorderWidth = 4f;
        face.BorderColor = new Color(1f, 1f, 1f, 0.75f);
        face.Rect.AnchorAt(Vector2.One, Vector2.One);
        face.Rect.AnchoredPosition = -(inset ?? new Vector2(48f, 48f));
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = UIFactory.Image(face.GameObject, new Vector2(size * 0.5f, size * 0.09f), default, UIPalette.White, "Bar");
            bar.CornerRadius = size * 0.045f;
            bar.RaycastTarget = false;
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        var button = face.GameObject.AddComponent<UIButton>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A pill with a text, for countdowns and skip buttons.</summary>
    public static UIText Pill(GameObject parent, string text, Vector2 size, string name, out UIImage back)
    {
        back = UIFactory.Image(parent, size, default, new Color(0f, 0f, 0f, 0.55f), name);
        back.CornerRadius = size.Y * 0.5f;
        back.BorderWidth = 3f;
        back.BorderColor = new Color(1f, 1f, 1f, 0.35f);
        var label = UIFactory.Text(back.GameObject, text, Vector2.Zero, default, 40f, UIPalette.White, TextAlign.MiddleCenter, "Label");
        label.Rect.Stretch();
        label.Rect.OffsetMin = new Vector2(20f, 4f);
        label.Rect.OffsetMax = new Vector2(-20f, -4f);
        label.AutoShrink = true;
        label.WordWrap = false;
        label.Bold = true;
        return label;
    }

    /// <summary>Scales in from <paramref name="from"/> with an out-back ease (real time).</summary>
    public static void PopIn(GameObject go, float from = 0.6f)
    {
        go.Transform.LocalScale = new Vector3(from, from, 1f);
        go.Transform.DOScale(new Vector3(1f, 1f, 1f), PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>A fade of the whole view from clear (real time); returns its group.</summary>
    public static UIGroup FadeIn(GameObject go, float seconds = FadeSeconds)
    {
        var group = go.GetComponent<UIGroup>() ?? go.AddComponent<UIGroup>();
        group.Alpha = 0f;
        group.DOFade(1f, seconds).SetUpdate(true);
        return group;
    }

    /// <summary>Fades the view out, stops its input at once and destroys it at the end.</summary>
    public static void FadeOutAndDestroy(GameObject go, float seconds = FadeSeconds)
    {
        var group = go.GetComponent<UIGroup>() ?? go.AddComponent<UIGroup>();
        group.BlocksRaycasts = false;
        group.World.Tweens.Kill(group);
        group.DOFade(0f, seconds).SetUpdate(true).OnComplete(() => { if (!go.IsDestroyed) go.World.Destroy(go); });
    }

    /// <summary>Whole seconds left, counted up so the number never shows 0 while time remains.</summary>
    public static int SecondsLeft(float remaining) => Math.Max(0, (int)MathF.Ceiling(remaining - 1e-4f));
}

/// <summary>A countdown's text, made again only when its whole seconds change rather than on every frame it shows.</summary>
internal sealed class CountdownText(Func<int, string> format)
{
    int _shown = int.MinValue;
    string _text = "";

    public string For(int seconds)
    {
        if (seconds != _shown) { _shown = seconds; _text = format(seconds); }
        return _text;
    }
}
