using Engine.UI;
using Tavix;
using Engine;

namespace Gyro;

/// <summary>One marker per round: empty, won or lost. The three looks are swatch images the markers copy.</summary>
public sealed class RoundResultDisplay : Component
{
    public IntVariable? currentRound;
    public IntVariable? roundResult;
    public UIImage[] resultImages = Array.Empty<UIImage>();
    public UIImage? winResult, loseResult, emptyResult;

    public void Reset()
    {
        foreach (var image in resultImages) CopyLook(emptyResult, image);
    }

    public void UpdateRoundResult()
    {
        int index = (currentRound?.Value ?? 0) - 1;
        if (index < 0 || index >= resultImages.Length) return;
        bool won = roundResult != null && RoundResultUtility.DoesPlayerWin(roundResult);
        CopyLook(won ? winResult : loseResult, resultImages[index]);
    }

    /// <summary>Makes <paramref name="target"/> look like <paramref name="look"/> (picture, colours, frame).</summary>
    public static void CopyLook(UIImage? look, UIImage? target)
    {
        if (look is null || target is null) return;
        target.Sprite = look.Sprite;
        target.Color = look.Color;
        target.GradientBottom = look.GradientBottom;
        target.BorderColor = look.BorderColor;
        target.BorderWidth = look.BorderWidth;
        target.CornerRadius = look.CornerRadius;
    }
}
