/*
 * Opens each hub screen at each window size and collects every button or text that leaves the
 * window and every text larger than its box. The faults are gathered over all screens and asserted
 * at the end, so one run reports them together. Each screen is named by its index in Screens.
 */
using Engine.Runtime;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

/// <summary>
/// Every hub screen lays out at any window size from the smallest phone up, and in landscape: no
/// error, and every button and text of the open screen inside the window.
/// </summary>
public class HubWindowSizeTests
{
    /// <summary>
    /// Portrait from small to tall, then two landscape sizes.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 360, 640 }, { 303, 540 }, { 720, 1280 }, { 1080, 2340 }, { 1280, 720 }, { 960, 540 },
    };

    /// <summary>
    /// Each action starts from a freshly loaded hub, so it must open by itself whatever its screen
    /// needs, as the shop does by opening the toys first.
    /// </summary>
    static readonly Action<HubHost>[] Screens =
    {
        h => h.Hub.ShowSettingPanel(true),
        h => h.Get<PolicyPanel>("Canvas/PolicyPanel").ShowPolicyYinSiPanel(true),
        h => h.Hub.ShowLoginPanel(true),
        h => { h.Hub.ShowHideMyToyMgr(true); },
        h => { h.Hub.ShowHideMyToyMgr(true); h.Hub.ShowHideToyShopPanel(true); },
        h => h.Hub.ShowHideSignPanel(true),
        h => h.Hub.ShowRewardCoinPanel(true),
        h => h.Get<ConfirmReward>("Canvas/ConfirmReward").ShowRewardPanel(100, 1),
        h => h.Get<ConfirmJifen>("Canvas/ConfirmJifen").ShowRewardPanel(1, 100, _ => { }),
        h => h.Hub.ShowHidewallPaperPanel(true),
        h => h.Hub.ShowHideVideoPanel(true),
        h => h.Hub.ShowHideSpeedPanel(true),
        h => h.Hub.ShowAcitivityPanel(true),
        h => h.Hub.ShowAchievePanel(true),
        h => h.Hub.ShowTipMsg("金币不足，看视频领取金币吧"),
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_screen_fits_the_window(int width, int height)
    {
        var outside = new List<string>();
        var spilled = new List<string>();
        int checkedCount = 0;
        for (int i = 0; i < Screens.Length; i++)
        {
            using var h = new HubHost(device: new DeviceInfo { ScreenWidth = width, ScreenHeight = height }).LoadHub();
            Assert.Equal(width, h.World.Device.ScreenWidth);
            // The free-coin panel opens only with adverts on; without this its entry would measure
            // the bare hub and still pass.
            h.Hub.isAdOpen = true;
            Screens[i](h);
            h.Host.Step(40); // past the pop-in
            h.World.UI.ForceLayout();
            spilled.AddRange(TextFit.Overflows(h.World, $"screen {i}: "));
            foreach (var g in h.World.FindObjectsOfType<UIBehaviour>())
            {
                if (g is not (UIButton or UIText) || !g.GameObject.ActiveInHierarchy || Scrolls(g.Transform)) continue;
                // An empty text draws nothing, so its place does not matter.
                if (g is UIText { Text.Length: 0 }) continue;
                var r = g.Rect.ScreenRect;
                checkedCount++;
                // One pixel of slack absorbs rounding: at width 360 a right edge of 361 passes and
                // 361.5 is reported.
                if (r.X < -1f || r.Y < -1f || r.XMax > width + 1f || r.YMax > height + 1f)
                    outside.Add($"screen {i}: {Path(g.Transform)} at {r}");
            }
        }
        // Guards against an empty pass, where nothing was found to measure and both lists stayed
        // empty.
        Assert.True(checkedCount > 100, $"only {checkedCount} buttons and texts were checked");
        Assert.True(outside.Count == 0, string.Join("\n", outside.Distinct()));
        Assert.True(spilled.Count == 0, "texts larger than their boxes:\n" + string.Join("\n", spilled.Distinct()));
    }

    // Rows of a scroll view may lie outside its viewport; the viewport clips them.
    static bool Scrolls(Transform t)
    {
        // Starts at the parent, so a scroll view or mask does not excuse itself, only what lies
        // inside it.
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<UIScrollView>() != null || p.GameObject.GetComponent<UIRectMask>() != null) return true;
        return false;
    }

    static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
