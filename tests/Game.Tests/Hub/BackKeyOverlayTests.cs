using S = UIBackState.MyUiState;

namespace Game.Tests.Hub;

/// <summary>
/// Panels without a screen state of their own, opened over another screen: the back key closes the
/// front one only, leaves the screen behind it in front, and never asks to quit while one is up.
/// </summary>
public class BackKeyOverlayTests
{
    const string C = "Canvas/";

    public static TheoryData<string, string, string?, S> Cases => new()
    {
        // opened, how, the screen left behind it, the state after one press
        { "policy over settings", C + "PolicyPanel", C + "SettingPanel", S.settingState },
        { "personal panel over the hub", C + "LoginPanel", null, S.mainState },
        { "not-enough-coins offer over the shop", C + "ConfirmReward", ToyRig.Shop, S.shopState },
        { "purchase confirmation over the shop", C + "ConfirmJifen", ToyRig.Shop, S.shopState },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Back_closes_the_front_overlay_and_nothing_behind_it(string name, string overlay, string? behind, S after)
    {
        using var h = new HubHost().LoadHub();
        h.Hub.isAdOpen = true;
        if (behind == C + "SettingPanel") h.Hub.ShowSettingPanel(true);
        if (behind == ToyRig.Shop) { h.Hub.ShowHideMyToyMgr(true); h.Hub.ShowHideToyShopPanel(true); }
        h.Host.Step();
        switch (overlay)
        {
            case C + "PolicyPanel": h.Get<PolicyPanel>(overlay).ShowPolicyYinSiPanel(true); break;
            case C + "LoginPanel": h.Hub.ShowLoginPanel(true); break;
            case C + "ConfirmReward": h.Get<ConfirmReward>(overlay).ShowRewardPanel(100, 1); break;
            default: h.Get<ConfirmJifen>(overlay).ShowRewardPanel(1, 100, _ => { }); break;
        }
        h.Host.Step();
        Assert.True(h.Obj(overlay).ActiveInHierarchy, name);

        h.Back();

        Assert.False(h.Obj(overlay).ActiveSelf, name + ": the overlay closes");
        if (behind != null) Assert.True(h.Obj(behind).ActiveInHierarchy, name + ": the screen behind stays");
        Assert.Equal(after, h.Hub.backState);
        Assert.False(h.Get<AndroidExitApp>("HubManager").confirmToastVisible, name + ": no exit toast");

        h.Back();
        if (behind != null) Assert.False(h.Obj(behind).ActiveSelf, name + ": the next press closes the screen behind");
        Assert.False(h.World.Device.QuitRequested);
    }

    [Fact]
    public void With_nothing_open_over_the_hub_back_arms_the_exit_guard()
    {
        using var h = new HubHost().LoadHub();
        h.Back();
        Assert.True(h.Get<AndroidExitApp>("HubManager").confirmToastVisible);
    }
}
