/*
 * Checks the daily login bonus and the free coins dialog against a clock the tests set themselves.
 * Opening the menu plays an entry animation, whose end raises the first-login event; the bonus
 * panel then marks the streak and pays into the save. LoginData keeps the streak and the video
 * count across menu loads, so tests reopen the menu, with or without moving the clock, to tell the
 * same day from the next.
 */
using Engine.UI;
using Gyro;

namespace Game.Tests.ArenaMenus;

public sealed class DailyBonusTests
{
    const string Bonus = "MenuCanvas/DailyBonus";

    [Fact]
    public void A_new_day_opens_the_bonus_marks_the_streak_and_pays_that_day_once()
    {
        using var rig = new MenuRig(new DateTime(2026, 3, 2, 9, 0, 0)).WithSave(0, bonusDue: true).OpenMenu();
        rig.Host.Step(2);
        Assert.True(rig.Active(Bonus));
        var panel = rig.Get<DailyBonusPanel>(Bonus);
        Assert.Equal(7, panel.cells.Length);
        Assert.True(panel.cells[0].checkMark!.ActiveSelf);
        Assert.False(panel.cells[1].checkMark!.ActiveSelf);
        // Cell and bonus table share an index: streak day 1 is entry 0.
        Assert.Equal("+" + panel.bonusData[0].bonusNumber, panel.cells[0].coinAmount!.Text);
        Assert.Equal(panel.bonusData[0].bonusNumber, rig.User.GetCoins());

        // The same day again: nothing opens and nothing is paid.
        rig.OpenMenu();
        rig.Host.Step(2);
        Assert.False(rig.Active(Bonus));
        Assert.Equal(panel.bonusData[0].bonusNumber, rig.User.GetCoins());
    }

    [Fact]
    public void The_third_day_in_a_row_pays_day_three_into_the_save_file()
    {
        using var rig = new MenuRig(new DateTime(2026, 3, 1, 20, 0, 0)).WithSave(0, bonusDue: true);
        int paid = 0;
        for (int day = 0; day < 3; day++)
        {
            // The clock moves before the menu opens, because the day is checked during that
            // opening. Exactly one day per round keeps the streak unbroken.
            rig.Clock.Now = new DateTime(2026, 3, 1 + day, 20, 0, 0);
            rig.OpenMenu();
            rig.Host.Step(2);
            var panel = rig.Get<DailyBonusPanel>(Bonus);
            paid += panel.bonusData[day].bonusNumber;
            Assert.Equal(day + 1, panel.cells.Count(c => c.checkMark!.ActiveSelf));
        }
        Assert.Equal(3, LoginData.Instance.ContinuousLoginDays);
        // Forces the total to be read back from the file, which shows that each day's pay was
        // saved.
        UserData.Destroy();
        Assert.Equal(paid, rig.User.GetCoins());
    }

    [Fact]
    public void The_free_coins_dialog_stops_at_five_videos_until_the_next_daily_bonus()
    {
        using var rig = new MenuRig(new DateTime(2026, 3, 2, 9, 0, 0)).WithSave(0, bonusDue: true).OpenMenu();
        rig.Host.Step(2);
        int before = rig.User.GetCoins();
        var dialog = GetDailyCoinsDialog.Present(rig.Obj("MenuCanvas/Screens/MainPanel").Transform)!;
        rig.Host.Step();
        // Five completed videos pay 500 in all; the unfinished one after them adds neither coins
        // nor a count.
        for (int i = 0; i < 5; i++) dialog.OnAdComplete(true);
        dialog.OnAdComplete(false);
        Assert.Equal(before + 500, rig.User.GetCoins());
        Assert.Equal("5/5", dialog.remainTimes!.Text);
        Assert.False(dialog.watchAdButton!.Interactable);

        // Same day, new menu: still 5/5. The next day's bonus resets the count.
        rig.OpenMenu();
        var again = GetDailyCoinsDialog.Present(rig.Obj("MenuCanvas/Screens/MainPanel").Transform)!;
        rig.Host.Step();
        Assert.Equal("5/5", again.remainTimes!.Text);
        rig.Clock.Now = rig.Clock.Now.AddDays(1);
        rig.OpenMenu();
        rig.Host.Step(2);
        // The count is cleared by the next day's bonus; reopening the menu on the same day left it
        // at 5.
        Assert.Equal(0, LoginData.Instance.GetCoinAdsCount());
    }

    [Fact]
    public void A_touch_during_the_entry_animation_jumps_to_its_end_and_the_day_is_checked_once()
    {
        using var rig = new MenuRig(new DateTime(2026, 3, 2, 9, 0, 0)).WithSave(0, bonusDue: true);
        rig.Host.LoadScene("Menu");
        rig.Host.Step();
        int opened = 0;
        // The listener has to be in place before the animation ends, or the event would be missed.
        rig.Get<MainPanel>("MenuCanvas/Screens/MainPanel").firstLoginEvent.AddListener(() => opened++);
        rig.Host.Step(30);
        rig.Host.Click(new System.Numerics.Vector2(360, 900));
        Assert.False(rig.Get<MainPanel>("MenuCanvas/Screens/MainPanel").m_PlayingAnimation);
        Assert.Equal(1, opened);
        // If the touch left the animation running, its own end would raise the event a second time
        // and opened would become 2.
        rig.Host.StepSeconds(8f);                                        // past the animation's own end
        Assert.Equal(1, opened);
        Assert.Equal(1, LoginData.Instance.ContinuousLoginDays);
    }

    [Fact]
    public void A_streak_longer_than_the_bonus_table_logs_and_pays_nothing_instead_of_failing()
    {
        using var rig = new MenuRig(new DateTime(2026, 3, 3, 9, 0, 0)).WithSave(0, bonusDue: true);
        // Stores a streak of 2 with yesterday as the last login, so today becomes day 3. Bind
        // comes after both writes so that LoginData picks them up.
        rig.Prefs.SetInt(LoginData.kLoginDaysKey, 2);
        rig.Prefs.SetString(LoginData.kLastLoginKey, "2026/3/2");
        LoginData.Bind(rig.World);
        rig.Host.LoadScene("Menu");
        rig.Host.Step();
        var panel = rig.Get<DailyBonusPanel>("MenuCanvas/DailyBonus");
        // Must happen before SkipAnimation, which leads straight to the payment. Day 3 needs index
        // 2, and two entries end at index 1.
        panel.bonusData = panel.bonusData.Take(2).ToArray();               // day 3 has no entry
        rig.Get<MainPanel>("MenuCanvas/Screens/MainPanel").SkipAnimation();
        rig.Host.Step(3);
        Assert.Equal(3, LoginData.Instance.ContinuousLoginDays);
        Assert.Equal(0, rig.User.GetCoins());
        Assert.True(LoginData.Instance.IsBonusAvailableAtDate(rig.Clock.Now.Date));   // payable once the data is mended
    }
}
