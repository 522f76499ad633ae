/*
 * Checks that the three kinds of notice never steal a tap from the button below. The main test
 * opens the reward offer, raises one notice, moves it onto the OK button and clicks there; the
 * offer closing proves that the button got the click. ShowNotice and NoticeRect take the same kind
 * string, so a new kind needs a case in both. The last test checks the normal layout, where the
 * tip and the offer buttons must not meet at all.
 */
using Engine.UI;

namespace Game.Tests.Hub;

/// <summary>Tips, alerts and toasts only tell: a tap on a button beneath them still reaches the button.</summary>
public class NoticePassThroughTests
{
    const string Ok = "Canvas/ConfirmReward/OkButton";

    static void ShowNotice(HubHost h, string kind, string text)
    {
        switch (kind)
        {
            case "tip": h.Hub.ShowTipMsg(text); break;
            case "alert": AlertText.Instance!.ShowTextAlert(text, 2f); break;
            // Any kind other than tip and alert ends up here, and NoticeRect falls back to the
            // toast in the same way, so a misspelt row would silently test the toast.
            default: HubBridge.ShowToast(h.World, text); break;
        }
    }

    static UIRect NoticeRect(HubHost h, string kind) => kind switch
    {
        "tip" => h.Get<UIRect>("Canvas/TipMsg"),
        "alert" => h.Get<UIRect>("Canvas/AlertText/AlertRoot"),
        _ => h.Get<UIRect>("Canvas/Toast/Pill"),
    };

    [Theory]
    [InlineData("tip")]
    [InlineData("alert")]
    [InlineData("toast")]
    public void A_notice_drawn_over_a_button_does_not_take_its_click(string kind)
    {
        using var h = new HubHost().LoadHub();
        h.Hub.isAdOpen = true;
        h.Get<ConfirmReward>("Canvas/ConfirmReward").ShowRewardPanel(30, 0);
        h.Host.Step(30);
        ShowNotice(h, kind, "获得30积分");
        h.Host.Step(5);
        h.World.UI.ForceLayout();
        // The click point is taken before the notice moves, so it belongs to the button and not to
        // whatever covers it later.
        Assert.True(h.World.UI.TryGetScreenCenter(h.Obj(Ok), out var at));
        // Put the notice right over the button, the worst case.
        var rect = NoticeRect(h, kind);
        // With both anchors at the middle of the parent, the anchored position becomes an offset
        // from the canvas centre, which is what the subtraction below yields.
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = h.Get<UIRect>(Ok).CanvasRect.Center - h.Get<UIRect>("Canvas").CanvasRect.Center;
        h.World.UI.ForceLayout();
        // Guards the test itself: if the notice missed the click point, the button would get the
        // click anyway and the test would prove nothing.
        Assert.True(rect.ContainsScreenPoint(at), "the notice covers the button");

        h.Host.Click(at);
        h.Host.Step();

        Assert.False(h.Obj("Canvas/ConfirmReward").ActiveSelf, "the OK button took the click");
    }

    [Fact]
    public void The_tip_banner_sits_clear_of_the_offer_buttons()
    {
        using var h = new HubHost().LoadHub();
        h.Hub.isAdOpen = true;
        h.Get<ConfirmReward>("Canvas/ConfirmReward").ShowRewardPanel(30, 0);
        h.Get<ConfirmJifen>("Canvas/ConfirmJifen").ShowRewardPanel(1, 100, _ => { });
        h.Hub.ShowTipMsg("获得30积分");
        h.Host.Step(30);
        h.World.UI.ForceLayout();
        var tip = h.Get<UIRect>("Canvas/TipMsg").ScreenRect;
        foreach (var button in new[] { Ok, "Canvas/ConfirmJifen/OkButton", "Canvas/ConfirmJifen/CancelButton" })
        {
            var b = h.Get<UIRect>(button).ScreenRect;
            // The comparison is strict, so a tip that merely touches a button's edge fails too.
            Assert.True(tip.Y > b.YMax, $"{button} lies under the tip");
        }
    }
}
