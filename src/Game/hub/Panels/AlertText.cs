using Tavix;
using Engine.Tweening;
using Engine.UI;
using Engine;

/// <summary>An overlay that shows a text for a few seconds; it fades in and, in its last moment, out.</summary>
public sealed class AlertText : Component
{
    public const float FadeSeconds = 0.2f;

    sealed class Slot { public AlertText? alert; }
    public static AlertText? Instance
    {
        get => WorldState.Peek<Slot>()?.alert;
        set => WorldState.Of<Slot>().alert = value;
    }

    /// <summary>The overlay's root object.</summary>
    public GameObject? root;
    public UIText? TextAlert;
    TimerHandle? _hide, _fade;

    /// <summary>At start: becomes the alert overlay of the scene.</summary>
    protected override void Start()
    {
        Instance = this;
        // The alert only tells: taps pass through it to the screen beneath.
        PassThrough.Apply(root);
    }

    /// <summary>When destroyed: stops being the overlay.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowTextAlert(string content, float time)
    {
        if (TextAlert != null) TextAlert.Text = content ?? "";
        root?.SetActive(true);
        var group = Group();
        // A new alert gets its own full time; the earlier one's hide must not cut it short.
        _hide?.Cancel();
        _fade?.Cancel();
        if (group != null)
        {
            World.Tweens.Kill(group);
            group.DOFade(1f, FadeSeconds).SetUpdate(true);
            if (time > FadeSeconds * 2f) _fade = After(time - FadeSeconds, () => group.DOFade(0f, FadeSeconds).SetUpdate(true));
        }
        _hide = After(time, () => root?.SetActive(false));
    }

    UIGroup? Group()
    {
        if (root is null) return null;
        return root.GetComponent<UIGroup>() ?? root.AddComponent<UIGroup>();
    }
}
