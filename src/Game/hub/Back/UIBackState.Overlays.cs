using Engine;

public sealed partial class UIBackState
{
    /// <summary>A panel the back table has no state for, opened over another screen, and how the back key closes it.</summary>
    public sealed record OverlayStep(string Name, Func<MagicDataMgr, Component?> Panel, Action<MagicDataMgr> Close);

    /// <summary>
    /// Panels that open over whatever screen is in front without a screen state of their own (the policy
    /// pages over the settings, the personal panel, the offers and the purchase confirmation over a
    /// shop). The back key closes the front-most of them before it consults the table, so it never
    /// closes the screen hidden behind them, and never asks to quit while one is up.
    /// </summary>
    public static readonly IReadOnlyList<OverlayStep> Overlays = new[]
    {
        new OverlayStep("ConfirmJifen.BtnCancel()", h => h.confirmJifenPanel, h => h.confirmJifenPanel?.BtnCancel()),
        new OverlayStep("ConfirmReward.HidePanel()", h => h.confimRewaPanel, h => h.confimRewaPanel?.HidePanel()),
        new OverlayStep("PolicyPanel hides", h => h.policyPanel, h => { h.policyPanel?.ShowPolicyYinSiPanel(false); }),
        new OverlayStep("LoginPanel.ShowLoginPanel(false)", h => h.loginpanel, h => h.loginpanel?.ShowLoginPanel(false)),
    };

    /// <summary>The visible overlay drawn last (on top), or none.</summary>
    public static OverlayStep? FrontOverlay(MagicDataMgr hub)
    {
        OverlayStep? front = null;
        var bestOrder = (-1, -1);
        foreach (var step in Overlays)
        {
            if (step.Panel(hub) is not { IsDestroyed: false } panel || !panel.GameObject.ActiveInHierarchy) continue;
            var order = DrawOrder(panel.Transform);
            if (order.CompareTo(bestOrder) > 0) { bestOrder = order; front = step; }
        }
        return front;
    }

    // Later siblings draw on top; depth breaks ties between a panel and one nested inside it.
    static (int, int) DrawOrder(Transform t)
    {
        int depth = 0;
        var top = t;
        while (top.Parent is { Parent: not null } p) { top = p; depth++; }
        return (top.GetSiblingIndex(), depth);
    }

    /// <summary>Closes the front overlay; false when none is up.</summary>
    public static bool CloseOverlay(MagicDataMgr hub)
    {
        if (FrontOverlay(hub) is not { } step) return false;
        hub._backHandledFrame = hub.World.Time.FrameCount;
        step.Close(hub);
        return true;
    }
}
