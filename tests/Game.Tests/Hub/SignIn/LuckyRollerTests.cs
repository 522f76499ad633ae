/*
 * Checks the lucky wheel, from its pure angle arithmetic to a paid spin. SectorAt maps an angle to
 * one of eight sectors and RestAngle works out where a start speed ends. In the hub, StartZhuanPan
 * takes 500 coins and clears isPause, frames slow the pointer down, and when it rests or the panel
 * closes, isPause is set and addValue for the sector under the pointer is paid. Most tests begin
 * with Open, which supplies the coins and shows the panel.
 */
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class LuckyRollerTests
{
    const string Panel = "Canvas/LuckyPanel";

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(44.99f, 0)]
    [InlineData(45f, 1)]
    [InlineData(135f, 3)]
    [InlineData(359.99f, 7)]
    [InlineData(-45f, 7)]
    [InlineData(360f, 0)]
    public void A_sector_covers_45_degrees_from_its_lower_edge(float angle, int sector) =>
        Assert.Equal(sector, TheLuckyRoller.SectorAt(angle));

    [Fact]
    public void The_start_speeds_reach_every_sector_about_evenly()
    {
        var counts = new int[TheLuckyRoller.SECTORS];
        var roller = new TheLuckyRoller();
        // Tries each whole start speed, with maxSpeed left out, from angle 0 at 60 frames a
        // second.
        for (int speed = roller.minSpeed; speed < roller.maxSpeed; speed++)
            counts[TheLuckyRoller.SectorAt(TheLuckyRoller.RestAngle(0f, speed, roller.changeSpeed, 1f / 60f))]++;
        int total = roller.maxSpeed - roller.minSpeed;
        // An even share would be an eighth of the speeds; each sector may have from half to double
        // that.
        Assert.All(counts, c => Assert.InRange(c, total / 16, total / 4));
    }

    /// <summary>
    /// The caller owns the returned hub and has to dispose it. Coins are set after the load and
    /// before the panel is shown.
    /// </summary>
    static (HubHost Hub, TheLuckyRoller Roller) Open(float coins)
    {
        var h = new HubHost().LoadHub();
        WUtil.SetCoin(coins);
        var roller = h.Get<TheLuckyRoller>(Panel);
        roller.ShowLuckypanel(true);
        h.Host.Step();
        return (h, roller);
    }

    [Fact]
    public void A_spin_costs_500_and_pays_the_sector_the_pointer_stops_on()
    {
        var (h, roller) = Open(1000f);
        using var _ = h;
        roller.StartZhuanPan();
        Assert.False(roller.isPause);
        Assert.InRange(roller.initSpeed, roller.minSpeed, roller.maxSpeed - 1);
        Assert.Equal(500f, WUtil.GetCoin());
        roller.StartZhuanPan();                                   // only while idle
        Assert.Equal(500f, WUtil.GetCoin());

        Assert.True(h.Host.RunUntil(() => roller.isPause, 2000));
        // The prize is worked out from where the pointer really stopped, since the start speed
        // differs from spin to spin.
        int sector = TheLuckyRoller.SectorAt(roller.PointerAngle());
        Assert.Equal(500f + roller.addValue[sector], WUtil.GetCoin());
        Assert.True(h.Obj(Panel + "/Prize").ActiveSelf);
        Assert.Equal("+" + roller.addValue[sector], h.Get<UIText>(Panel + "/Prize/Box/Amount").Text);
    }

    [Fact]
    public void A_pointer_stopping_at_45_degrees_pays_50()
    {
        var (h, roller) = Open(500f);
        using var _ = h;
        roller.StartZhuanPan();
        // The extra 0.5 / 60 is one frame's travel at the speed set below, so a single step brings
        // the pointer to rest on 45, the lower edge of sector 1. Both values must be set after the
        // spin starts, because starting picks its own speed.
        roller.roolPointer!.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 45f + 0.5f / 60f);
        roller.initSpeed = 0.5f;
        h.Host.Step();
        Assert.True(roller.isPause);
        Assert.Equal(50f, WUtil.GetCoin());
    }

    [Fact]
    public void Closing_the_panel_mid_spin_pays_at_once()
    {
        var (h, roller) = Open(600f);
        using var _ = h;
        roller.StartZhuanPan();
        h.Host.Step(10);
        h.Back();
        Assert.True(roller.isPause);
        Assert.False(h.Obj(Panel).ActiveSelf);
        // 600 less the 500 for the spin leaves 100, and the prize is that of the sector the
        // pointer was over when the panel closed.
        Assert.Equal(100f + roller.addValue[TheLuckyRoller.SectorAt(roller.PointerAngle())], WUtil.GetCoin());
    }

    [Fact]
    public void Without_500_coins_the_video_offer_opens_and_nothing_is_taken()
    {
        using var ads = new HubAdsRig();
        // One coin below the price, the closest balance that must be refused.
        WUtil.SetCoin(499f);
        var roller = ads.Hub.Get<TheLuckyRoller>(Panel);
        roller.ShowLuckypanel(true);
        ads.Hub.Host.Step();
        roller.StartZhuanPan();
        Assert.True(roller.isPause);
        Assert.Equal(499f, ads.Coins);
        Assert.True(ads.Hub.Obj("Canvas/ConfirmReward/Kind1").ActiveSelf);
        Assert.Equal("100", ads.Hub.Get<UIText>("Canvas/ConfirmReward/Kind1/ValueText").Text);
        // The offer draws above the roller.
        Assert.True(ads.Hub.Obj("Canvas/ConfirmReward").Transform.GetSiblingIndex() > ads.Hub.Obj(Panel).Transform.GetSiblingIndex());
    }
}
