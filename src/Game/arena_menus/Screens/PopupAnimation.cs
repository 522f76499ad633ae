using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine;

namespace Gyro;

/// <summary>A popup that grows from its middle and shrinks back; its own object is the dimmed background.</summary>
public sealed class PopupAnimation : Component
{
    public const float ScaleSeconds = 0.4f;
    const float Small = 0.01f;

    public Transform? box;
    public bool hasBackground = true;
    public bool hideOnAwake = false;
    public bool destroyOnClose = false;

    Coroutine? _running;

    /// <summary>At creation: hidden at once when asked (never removed by this).</summary>
    protected override void Awake()
    {
        if (hideOnAwake) hideBox(false);
    }

    public void Open()
    {
        if (hasBackground) GameObject.SetActive(true);
        Stop();
        if (box is null) return;
        box.GameObject.SetActive(true);
        box.LocalScale = new Vector3(Small);
        _running = StartCoroutine(Grow());
    }

    IEnumerator Grow()
    {
        yield return null;
        box!.DOScale(1f, ScaleSeconds).SetEase(Ease.InOutCubic);
        _running = null;
    }

    public void Close(bool animated)
    {
        Stop();
        if (!animated || box is null || !GameObject.ActiveInHierarchy) { hideBox(true); return; }
        _running = StartCoroutine(Shrink());
    }

    IEnumerator Shrink()
    {
        box!.DOScale(Small, ScaleSeconds).SetEase(Ease.InOutCubic);
        yield return Wait.Seconds(ScaleSeconds);
        _running = null;
        hideBox(true);
    }

    /// <summary>Hides the frame (and the background); with <paramref name="clearUp"/> a popup made to be thrown away goes.</summary>
    public void hideBox(bool clearUp)
    {
        box?.GameObject.SetActive(false);
        if (hasBackground) GameObject.SetActive(false);
        if (clearUp && destroyOnClose) World.Destroy(GameObject);
    }

    void Stop()
    {
        StopCoroutine(_running);
        _running = null;
        if (box != null) World.Tweens.Kill(box);
    }
}
