using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The "+N" coin badge that drops in from the top of the screen, stays for its duration and leaves
/// again, then removes itself. Callers pay the coins whether or not a badge shows.
/// </summary>
public sealed class GetCoinMessage : Component
{
    public const string TemplatePath = "UI/GetCoinMessage";
    public const float SlideSeconds = 0.4f;
    public const float RemoveAfterLeaving = 0.5f;

    public UIRect? box;
    public UIRect? coinRect;
    public UIText? numberText;
    public float duration;

    Vector2 _numberHome, _coinHome;

    /// <summary>Places a badge for <paramref name="number"/> under <paramref name="parent"/> and runs it; null when its template is missing.</summary>
    public static GetCoinMessage? ShowWithCoinNumber(int number, GameObject parent, float duration)
    {
        var world = parent.World;
        if (!world.Assets.Exists(TemplatePath)) { Log.Error($"GetCoinMessage: template '{TemplatePath}' is missing"); return null; }
        var message = world.Assets.Instantiate(TemplatePath, parent.Transform)?.GetComponent<GetCoinMessage>();
        if (message is null) { Log.Error($"GetCoinMessage: template '{TemplatePath}' has no GetCoinMessage"); return null; }
        message.SetCoinNumber(number);
        message.Show(duration);
        return message;
    }

    /// <summary>At creation: where the number and the icon sit for a short number.</summary>
    protected override void Awake()
    {
        _numberHome = numberText?.Rect.AnchoredPosition ?? Vector2.Zero;
        _coinHome = coinRect?.AnchoredPosition ?? Vector2.Zero;
    }

    /// <summary>"+N"; longer numbers push the number and the icon right so the pair stays centred on the badge.</summary>
    public void SetCoinNumber(int number)
    {
        string text = "+" + number.ToString(CultureInfo.InvariantCulture);
        float shift = ShiftFor(text.Length);
        if (numberText != null)
        {
            numberText.Text = text;
            numberText.Rect.AnchoredPosition = _numberHome + new Vector2(shift, 0f);
        }
        if (coinRect != null) coinRect.AnchoredPosition = _coinHome + new Vector2(shift, 0f);
    }

    /// <summary>Units both move right for a text of <paramref name="length"/> characters.</summary>
    public static float ShiftFor(int length) => length > 3 ? length * 10f - 30f : 0f;

    public void Show(float seconds)
    {
        duration = seconds;
        StopAllCoroutines();
        StartCoroutine(Present());
    }

    IEnumerator Present()
    {
        if (box is null) yield break;
        var rest = box.AnchoredPosition;
        var above = rest + new Vector2(0f, 0.7f * ScreenHeightUnits());
        box.AnchoredPosition = above;
        yield return null;
        box.DOAnchorPos(rest, SlideSeconds).SetEase(Ease.OutBack);
        yield return Wait.Seconds(duration + SlideSeconds);
        box.DOAnchorPos(above, SlideSeconds).SetEase(Ease.InCubic);
        yield return Wait.Seconds(RemoveAfterLeaving);
        World.Destroy(GameObject);
    }

    /// <summary>The window's height in canvas units, so the badge starts off screen at any window size.</summary>
    float ScreenHeightUnits()
    {
        if (box is null) return World.Device.ScreenHeight;
        if (!box.IsLaidOut) World.UI.ForceLayout(); // a badge made this frame has no canvas scale yet
        float scale = box.ScaleFactor;
        return World.Device.ScreenHeight / (scale > 0f ? scale : 1f);
    }
}
