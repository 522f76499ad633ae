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

    // The hint first shows as a match begins: its tweens and timers are made with the scene, left
    // waiting (killed), and replayed then, so the first play start allocates nothing.
    Tweener<Vector2>? m_FingerMove;
    Tweener<Vector3>?[] m_PointScale = Array.Empty<Tweener<Vector3>?>();
    Tweener<float>?[] m_PointFade = Array.Empty<Tweener<float>?>();
    TimerHandle? m_FirstPulse, m_SecondPulse;
    Action? m_PulseFirst, m_PulseSecond;

    protected override void OnBuilt() => Prepare();

    void Prepare()
    {
        if (m_PulseFirst != null) return;
        if (fingerRect != null)
            m_FingerMove = fingerRect.DOAnchorPos(fingerRect.AnchoredPosition + offset, fingerLoopTime * 0.5f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        m_FingerMove?.Kill();
        int n = Math.Min(pointRects.Length, 2);
        m_PointScale = new Tweener<Vector3>?[n];
        m_PointFade = new Tweener<float>?[n];
        for (int i = 0; i < n; i++)
        {
            if (pointRects[i] is not { } point) continue;
            m_PointScale[i] = point.Transform.DOScale(new Vector3(maxScale, maxScale, 1f), pointLoopTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            m_PointScale[i]!.Kill();
            if (point.GetComponent<UIImage>() is { } image)
            {
                m_PointFade[i] = image.DOFade(0.2f, pointLoopTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                m_PointFade[i]!.Kill();
            }
        }
        m_PulseSecond = () => Pulse(1);
        m_PulseFirst = () =>
        {
            Pulse(0);
            AfterAgain(ref m_SecondPulse, pointLoopTime * 0.5f, m_PulseSecond);
        };
        m_FirstPulse = IdleTimer(m_PulseFirst);
        m_SecondPulse = IdleTimer(m_PulseSecond);
    }

    /// <summary>In its first enabled frame: the finger starts moving, the points pulse after a delay.</summary>
    protected override void Start()
    {
        Prepare();
        if (fingerRect != null) m_FingerMove?.Replay(fingerRect.AnchoredPosition + offset);
        foreach (var p in pointRects) p?.GameObject.SetActive(false);
        AfterAgain(ref m_FirstPulse, delay, m_PulseFirst!);
    }

    void Pulse(int index)
    {
        if (index >= pointRects.Length || pointRects[index] is not { } point) return;
        point.GameObject.SetActive(true);
        point.Transform.LocalScale = new Vector3(minScale, minScale, 1f);
        m_PointScale[index]?.Replay(new Vector3(maxScale, maxScale, 1f));
        m_PointFade[index]?.Replay(0.2f);
    }
}
