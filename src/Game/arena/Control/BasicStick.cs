/*
 * Turns pointer positions into a two-axis value and writes it to outputValue. Start has to run
 * first, because it derives the radius, its inverse and the knob's travel limit that the later
 * steps use. A press or drag start fixes stickCenter in BeginControl, and each move then runs
 * through UpdateStick and ApplyOffset to the output, which a release sets back to zero. The
 * controlling flag joins the press and drag callbacks into one gesture and stops the keys' Update
 * from writing while a finger is down.
 */
using System.Numerics;
using Engine.UI;
using Engine;
using Gyro;
using Tavix;

namespace Tavix.GameTouchPad;

/// <summary>
/// An on-screen stick: a drag on its area centres the base on the touch (unless pinned) and the knob
/// follows the finger; the output is the knob's offset over the base's radius. Keys and a gamepad stand
/// in for it on a desktop (see the keys partial).
/// </summary>
public partial class BasicStick : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public UIImage? stick;
    public UIImage? background;
    public float stickOffsetLength = 40f;
    public Vector2Variable? outputValue;
    public bool pinned;
    public bool controlling;
    public UIRect? validAreaRect;
    public UIRect? stickRect;
    public UIRect? backgroundRect;
    public float maxLength = 100f;
    public float adjustLength = 140f;
    public float inverseMaxLength = 0.01f;
    public Vector2 originalCenter;
    public Vector2 stickCenter;
    public Vector2 stickDelta;

    public bool IsControlling => controlling;

    /// <summary>In the first frame: measures the base, remembers the knob's home and hides both.</summary>
    protected override void Start()
    {
        stickRect = stick?.Rect;
        backgroundRect = background?.Rect;
        maxLength = backgroundRect != null ? backgroundRect.Size.X * 0.5f : maxLength;
        // A base of zero width would make the inverse below infinite.
        if (maxLength <= 0f) maxLength = 1f;
        inverseMaxLength = 1f / maxLength;
        // A base 200 wide gives radius 100; with the offset of 40 the knob may travel 140, so the
        // output can reach length 1.4 rather than stopping at 1.
        adjustLength = maxLength + stickOffsetLength;
        originalCenter = stickRect?.AnchoredPosition ?? Vector2.Zero;
        stickCenter = originalCenter;
        SetNormalizedValue(Vector2.Zero);
        validAreaRect ??= GetComponent<UIRect>();
        SetVisible(false);
    }

    // A press starts the stick at once; the engine's drag only begins after the finger has moved.
    public void OnPointerDown(PointerEventData data) => OnBeginDrag(data);
    /// <summary>
    /// Release and drag end may both arrive for one gesture; the first clears controlling and the
    /// second returns early.
    /// </summary>
    public void OnPointerUp(PointerEventData data) => OnEndDrag(data);

    public void OnBeginDrag(PointerEventData data)
    {
        // The drag start that follows a press must not centre the stick a second time.
        if (controlling) return;
        SetVisible(true);
        BeginControl(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (controlling) UpdateStick(data.Position);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (!controlling) return;
        SetVisible(false);
        SetNormalizedValue(Vector2.Zero);
        EndControl();
    }

    protected virtual void BeginControl(Vector2 screenPosition)
    {
        // Set before the position is converted, so the gesture still owns the stick when the
        // conversion fails.
        controlling = true;
        if (validAreaRect is null || !validAreaRect.ScreenPointToLocalPoint(screenPosition, out var local)) return;
        if (!pinned)
        {
            var r = validAreaRect.Rect;
            stickCenter = StickMath.ClampCenter(local, r.X, r.XMax, r.Y, r.YMax, maxLength);
        }
        if (stickRect != null) stickRect.AnchoredPosition = stickCenter;
        if (backgroundRect != null) backgroundRect.AnchoredPosition = stickCenter;
        // The knob may be deflected at once: with the area's left edge at 0 and radius 100, a
        // touch at x 30 centres the base at 100, giving offset -70 and output -0.7.
        UpdateStick(screenPosition);
    }

    protected virtual void EndControl() => controlling = false;

    void UpdateStick(Vector2 screenPosition)
    {
        if (validAreaRect is null || !validAreaRect.ScreenPointToLocalPoint(screenPosition, out var local)) return;
        ApplyOffset(StickMath.Offset(local, stickCenter, adjustLength));
    }

    void ApplyOffset(Vector2 offset)
    {
        if (stickRect != null) stickRect.AnchoredPosition = stickCenter + offset;
        stickDelta = offset;
        SetNormalizedValue(StickMath.Output(offset, inverseMaxLength));
    }

    public void SetNormalizedValue(Vector2 value)
    {
        if (outputValue != null) outputValue.Value = value;
    }

    public void SetValidAreaRectTransform(UIRect areaRect) => validAreaRect = areaRect;

    /// <summary>
    /// Undoes the centre a drag left behind; the keys partial calls this before it draws its own
    /// deflection.
    /// </summary>
    public void ResetPosition()
    {
        stickCenter = originalCenter;
        if (stickRect != null) stickRect.AnchoredPosition = originalCenter;
        if (backgroundRect != null) backgroundRect.AnchoredPosition = originalCenter;
    }

    public float GetMaxLength() => maxLength;
    public Vector2 GetStickValues() => stickDelta;

    public void SetVisible(bool visible)
    {
        if (stick != null && stick.GameObject.ActiveSelf != visible) stick.GameObject.SetActive(visible);
        if (background != null && background.GameObject.ActiveSelf != visible) background.GameObject.SetActive(visible);
    }
}
