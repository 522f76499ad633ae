using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>A looping drag hint: a finger moving back and forth and two touch points pulsing after each other.</summary>
public sealed class FingerTipsUI : Component
{
    public UIRect? fingerRect;
    public Vector2 offset = new(0f, 40f);
    public float fingerLoopTime = 0.3f;
    public UIRect[] pointRects = Array.Empty<UIRect>();
    public float minScale = 0.7f;
    public float maxScale = 2f;
    public float pointLoopTime = 0.3f;
    public float delay = 0.1f;

    /// <summary>In its first enabled frame.</summary>
    protected override void Start()
    {
        if (fingerRect != null)
            fingerRect.DOAnchorPos(fingerRect.AnchoredPosition + offset, fingerLoopTime * 0.5f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        StartCoroutine(Points());
    }

    IEnumerator Points()
    {
        foreach (var p in pointRects) p?.GameObject.SetActive(false);
        yield return Wait.Seconds(delay);
        Pulse(0);
        yield return Wait.Seconds(pointLoopTime * 0.5f);
        Pulse(1);
    }

    void Pulse(int index)
    {
        if (index >= pointRects.Length || pointRects[index] is not { } point) return;
        point.GameObject.SetActive(true);
        point.Transform.LocalScale = new Vector3(minScale, minScale, 1f);
        point.Transform.DOScale(new Vector3(maxScale, maxScale, 1f), pointLoopTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        if (point.GetComponent<UIImage>() is { } image)
            image.DOFade(0.2f, pointLoopTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
