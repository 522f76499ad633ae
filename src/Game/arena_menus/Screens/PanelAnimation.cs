using System.Collections;
using System.Numerics;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// A screen that slides in from the right over another and out to the right again, after which the
/// screen it covered comes back. It remembers exactly one covered screen.
/// </summary>
public sealed class PanelAnimation : Component
{
    public const float SlideSeconds = 0.4f;

    public float pushWaitSeconds = 0f;
    public float popWaitSeconds = 0.4f;
    public Vector2 finalPosition;
    public GameObject? fromPanel;

    UIRect? _rect;
    Coroutine? _running;
    WaitForSeconds? pushWait, popWait;

    /// <summary>At creation: the screen's rest position.</summary>
    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        finalPosition = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>Shows this screen over <paramref name="from"/>, which hides once the slide has begun.</summary>
    public void PushPanel(GameObject? from)
    {
        GameObject.SetActive(true);
        fromPanel = from;
        Restart(Push());
    }

    /// <summary>Slides this screen out and brings back the one it covered.</summary>
    public void PopPanel() => Restart(Pop());

    void Restart(IEnumerator routine)
    {
        StopCoroutine(_running);
        if (_rect != null) World.Tweens.Kill(_rect);
        _running = StartCoroutine(routine);
    }

    IEnumerator Push()
    {
        Place(finalPosition + OneWidth());
        yield return null;
        _rect?.DOAnchorPos(finalPosition, SlideSeconds);
        if (pushWaitSeconds > 0f) yield return pushWait ??= new WaitForSeconds(pushWaitSeconds);
        if (fromPanel is { IsDestroyed: false }) fromPanel.SetActive(false);
        _running = null;
    }

    IEnumerator Pop()
    {
        Place(finalPosition);
        yield return null;
        _rect?.DOAnchorPos(finalPosition + OneWidth(), SlideSeconds);
        if (popWaitSeconds > 0f) yield return popWait ??= new WaitForSeconds(popWaitSeconds);
        if (fromPanel is { IsDestroyed: false }) fromPanel.SetActive(true);
        fromPanel = null;
        _running = null;
        GameObject.SetActive(false);
    }

    Vector2 OneWidth() => new(_rect?.Size.X ?? 0f, 0f);

    void Place(Vector2 position)
    {
        if (_rect != null) _rect.AnchoredPosition = position;
    }
}
