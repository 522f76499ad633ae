using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>One day of the daily bonus panel.</summary>
public sealed class DailyBonusCell : Component
{
    public UIImage? cellBackground;
    public string normalBackground = "";
    public string highlightBackground = "";
    public GameObject? checkMark;
    public UIText? dayNumber;
    public UIText? coinAmount;

    public void LoadBonusData(DailyBonusData? data, int day)
    {
        if (coinAmount != null) coinAmount.Text = "+" + (data?.bonusNumber ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (dayNumber != null) dayNumber.Text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        checkMark?.SetActive(false);
        if (cellBackground != null && normalBackground.Length > 0) cellBackground.Sprite = normalBackground;
    }

    /// <summary>At creation: the cell's own picture is its background unless another is set.</summary>
    protected override void Awake() => cellBackground ??= GetComponent<UIImage>();

    /// <summary>A day the streak has reached: highlighted and ticked.</summary>
    public void MarkGain()
    {
        if (cellBackground != null && highlightBackground.Length > 0) cellBackground.Sprite = highlightBackground;
        checkMark?.SetActive(true);
    }
}
