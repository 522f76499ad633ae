using Engine.UI;
using Engine;

/// <summary>The look of a tab button of the toy screens: cyan and white when selected, dim violet otherwise.</summary>
public static class ToyTabs
{
    public static void Paint(UIImage? tab, bool selected)
    {
        if (tab is null) return;
        Color c = selected ? UIPalette.Cyan : UIPalette.Lighter(UIPalette.DeepViolet, 0.12f);
        tab.Color = UIPalette.Lighter(c, 0.2f);
        tab.GradientBottom = UIPalette.Darker(c, selected ? 0.1f : 0.2f);
        tab.BorderColor = selected ? UIPalette.White : UIPalette.Lighter(UIPalette.DeepViolet, 0.35f);
        tab.BottomEdgeColor = UIPalette.Darker(c, 0.45f);
        if (tab.Transform.Find("Label")?.GameObject.GetComponent<UIText>() is { } label)
            label.Color = selected ? UIPalette.White : UIPalette.SoftGrey;
    }
}
