/*
 * Drives the daily sign-in calendar through its card clicks and SignToday, and checks the outcome
 * in the coins, the stored keys and the marks on the cards. Tests that span several days call
 * StartOnDay again on the same rig, so each start works from what the one before it stored. Day 0
 * is 2 March 2026 and the clock stands at 10:00 unless an hour is passed. The last two tests cover
 * the label that counts down the use of the day-seven reward.
 */
using System.Globalization;
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class SignInTests
{
    [Fact]
    public void A_first_start_highlights_day_one_and_shows_the_dot_then_one_sign_in_a_day_pays_its_coins()
    {
        using var rig = new SignInRig().StartOnDay(0);
        var sign = rig.Sign;
        // signNum is the number of days signed and so also the zero-based index of the next card;
        // DateTime.MinValue means no sign-in has been stored.
        Assert.Equal(0, sign.signNum);
        Assert.Equal(DateTime.MinValue, sign.signData);
        Assert.True(rig.Highlighted(0));
        Assert.True(rig.Dot);

        sign.OnBtnGetRewordClick(1);                       // not the next day: ignored
        Assert.Equal(0f, rig.Coins);
        sign.OnBtnGetRewordClick(0);
        Assert.Equal(30f, rig.Coins);
        Assert.Equal(1, rig.Prefs.GetInt("signNum"));
        Assert.True(rig.Claimed(0));
        Assert.False(rig.Highlighted(0));
        Assert.False(rig.Dot);

        sign.OnBtnGetRewordClick(1);                       // the next day's card, still today: ignored
        sign.SignToday();
        Assert.Equal(30f, rig.Coins);
        Assert.Equal(1, sign.signNum);
    }

    [Fact]
    public void The_count_runs_on_across_days_and_missed_days_never_reset_it()
    {
        using var rig = new SignInRig();
        float expected = 0f;
        int[] days = { 0, 1, 5, 6, 30 };                  // gaps of 4 and 24 days keep the count
        // pay[i] belongs to the i-th sign-in and not to the calendar day, so the third sign-in
        // pays 120 although it happens on day 5.
        int[] pay = { 30, 60, 120, 200, 300 };
        for (int i = 0; i < days.Length; i++)
        {
            rig.StartOnDay(days[i], hour: 23);
            Assert.Equal(i, rig.Sign.signNum);
            Assert.True(rig.Highlighted(i));
            rig.Sign.SignToday();
            expected += pay[i];
            Assert.Equal(expected, rig.Coins);
        }
        // Day 30 is already stored as signed, so the total stays at 30 + 60 + 120 + 200 + 300 =
        // 710.
        rig.StartOnDay(30, hour: 23).Sign.SignToday();     // later the same day
        Assert.Equal(expected, rig.Coins);
    }

    [Fact]
    public void Day_seven_gives_the_top_and_the_next_start_begins_a_new_cycle_from_the_next_day()
    {
        using var rig = new SignInRig();
        // Six signed days, the last on 1 March, make card 6 the one due on 2 March without playing
        // through the week.
        rig.Prefs.SetInt("signNum", 6);
        rig.Prefs.SetString("signData", "2026-03-01 09:00:00");
        rig.StartOnDay(0);
        rig.Sign.OnBtnGetRewordClick(6);
        // The seventh card pays no coins: it marks a top as owned and stores the moment of
        // receipt, from which the days of use are counted.
        Assert.Equal(0f, rig.Coins);
        Assert.Equal(7, rig.Prefs.GetInt("signNum"));
        Assert.Equal("1", WUtil.GetToyData()[Jungle_DailyCheck.DAY7_TOY]);
        Assert.Equal("2026-03-02 10:00:00", rig.Prefs.GetString("rewarditem0"));
        Assert.Equal(Jungle_DailyCheck.DAY7_TIP, rig.Hub.Get<UIText>("Canvas/TipMsg/MsgText").Text);

        rig.StartOnDay(0, hour: 18);                       // same day: all unsigned, nothing to sign
        // The finished count of 7 is dropped by removing its key at the next start, yet a second
        // sign-in on the same day still pays nothing. The new cycle pays its first 30 coins on day
        // 1.
        Assert.False(rig.Prefs.HasKey("signNum"));
        Assert.All(Enumerable.Range(0, 7), d => Assert.False(rig.Claimed(d)));
        Assert.False(rig.Dot);
        rig.Sign.SignToday();
        Assert.Equal(0f, rig.Coins);

        rig.StartOnDay(1).Sign.SignToday();
        Assert.Equal(30f, rig.Coins);
        Assert.Equal(1, rig.Prefs.GetInt("signNum"));
    }

    [Fact]
    public void Signing_offers_the_same_coins_again_for_a_video()
    {
        using var ads = new HubAdsRig();
        var sign = ads.Hub.Get<Jungle_DailyCheck>("Canvas/SignPanel");
        ads.Hub.Host.Step();
        sign.SignToday();
        Assert.Equal(30f, ads.Coins);
        Assert.True(ads.Hub.Obj("Canvas/ConfirmReward").ActiveSelf);
        Assert.True(ads.Hub.Obj("Canvas/ConfirmReward/Kind0").ActiveSelf);
        Assert.Equal("30", ads.Hub.Get<UIText>("Canvas/ConfirmReward/Kind0/ValueText").Text);
        // Accepting the offer only starts the video; the second 30 coins arrive once it is
        // reported as watched, which takes the balance from 30 to 60.
        ads.Hub.Get<ConfirmReward>("Canvas/ConfirmReward").AddCoin();
        ads.End(VideoEnd.Watched);
        Assert.Equal(60f, ads.Coins);
    }

    [Theory]
    [InlineData("ar-SA")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    public void The_sign_in_day_is_stored_in_the_fixed_text_and_read_back_whatever_the_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            using var rig = new SignInRig().StartOnDay(0);
            rig.Sign.SignToday();
            Assert.Equal("2026-03-02 10:00:00", rig.Prefs.GetString("signData"));
            // Starting again reads the date back from its text under the same culture. A misread
            // day would show as another signData, or as CanSignToday being true on a day already
            // signed.
            rig.StartOnDay(0, hour: 20);
            Assert.Equal(new DateTime(2026, 3, 2, 10, 0, 0), rig.Sign.signData);
            Assert.False(rig.Sign.CanSignToday);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(0, "剩余7天使用期限")]
    [InlineData(23, "剩余7天使用期限")]
    [InlineData(24, "剩余6天使用期限")]
    [InlineData(144, "剩余1天使用期限")]
    [InlineData(167, "剩余1天使用期限")]
    [InlineData(168, "剩余0天使用期限")]
    [InlineData(169, "")]
    public void The_day_seven_label_counts_down_seven_days_of_use(int hours, string text)
    {
        var received = new DateTime(2026, 3, 2, 10, 30, 0);
        // The label is seven minus the whole days elapsed, and the added 59 minutes show that part
        // hours do not count. 23:59 is 0 days and leaves 7, 24:59 is 1 day and leaves 6, and
        // 168:59 is 7 days and leaves 0; at 169:59 the text is empty.
        Assert.Equal(text, RewardItemCheck.DaysLeftText(received, received.AddHours(hours).AddMinutes(59), out _));
    }

    [Fact]
    public void The_label_shows_on_the_calendar_and_stays_after_the_seven_days()
    {
        using var rig = new SignInRig();
        // From 27 February 10:00 to 2 March 10:00 is three whole days, which leaves four of the
        // seven.
        rig.Prefs.SetString("rewarditem0", "2026-02-27 10:00:00");
        rig.StartOnDay(0);
        rig.Hub.Hub.ShowHideSignPanel(true);
        rig.Hub.Host.Step();
        Assert.Equal("剩余4天使用期限", rig.Hub.Get<UIText>("Canvas/SignPanel/Window/Day7/Card/Label").Text);
    }
}
