/*
 * Pins the stored form of the player's data: the key names, their types, the defaults for absent
 * keys, and how damaged strings and dates are read. WUtil is static and works on the preferences
 * of the HubHost a test has created, so the host has to exist before any getter or setter runs.
 * The two tables therefore hold delegates, which are called inside the tests. Tests that change
 * the thread's culture put it back in a finally block.
 */
using System.Globalization;
using Engine;

namespace Game.Tests.Hub;

public sealed class WalletKeyTests
{
    /// <summary>
    /// Each row gives a key, the call that reads it and the value expected on a new install, in the
    /// getter's own type. Tops start at -1, none chosen, while launcher, arena and head start at 0,
    /// and both dates start at DateTime.MinValue.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Defaults => new()
    {
        { "coinvalue", () => WUtil.GetCoin(), 0f },
        { "point", () => WUtil.GetPoint(), 0 },
        { "coinvalueLocal", () => WUtil.GetCoinLocal(), 0f },
        { "pointLocal", () => WUtil.GetPointLocal(), 0 },
        { "guninit", () => WUtil.GetGunInit(), false },
        { "deskinit", () => WUtil.GetDeskInit(), false },
        { "firstlogin", () => WUtil.GetFirstLogin(), 0 },
        { "initpolicy", () => WUtil.GetInitPolicy(), false },
        { "audio", () => WUtil.GetAudio(), 1 },
        { "strngthvalue", () => WUtil.GetStrength(), 20f },
        { "myscrore", () => WUtil.GetMyScore(), 0f },
        { "firstspeed", () => WUtil.GetFirstSpeed(), false },
        { "GetToyData", () => string.Join(",", WUtil.GetToyData()), "1,0,0,0,0,0,0,0,0,0,0,0,0,0,0" },
        { "GetGUnData", () => string.Join(",", WUtil.GetGunData()), "1,0,0,0,0,0,0" },
        { "GetDeskData", () => string.Join(",", WUtil.GetDeskData()), "1,0,0,0" },
        { "toyui", () => WUtil.GetToyUI(), -1 },
        { "modelRunIdx", () => WUtil.GetModelRunIdx(), -1 },
        { "fasheqiui", () => WUtil.GetFasheqiUI(), 0 },
        { "deskui", () => WUtil.GetDeskUI(), 0 },
        { "headUnlockData", () => string.Join(",", WUtil.GetHeadUnlockData()), "2,2,0,0,1,1,0,0,1,1,1,1,0,0,1,1,1,1" },
        { "headUseIdx", () => WUtil.GetHeadUseIdx(), 0 },
        { "wallUnlockData", () => string.Join(",", WUtil.GetWallUnlockData()), "1,1,0,0,0,0,0,0,0,0" },
        { "jieyaalltoys", () => string.Join(",", WUtil.GetJieyaAllToys()), "2,0,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0" },
        { "funmaxjieya", () => WUtil.GetFunMaxJieya(), 0 },
        { "signNum", () => WUtil.GetSignNum(), 0 },
        { "signData", () => WUtil.GetSignData(), DateTime.MinValue },
        { "rewarditem0", () => WUtil.GetRewardItemSignData(), "0001-01-01 00:00:00" },
        { "rewardnum", () => WUtil.GetRewardNum(), 0 },
        { "rewardcoinData", () => WUtil.GetRewardCoinData(), DateTime.MinValue },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void An_absent_key_reads_as_its_default(string key, Func<object> read, object expected)
    {
        using var h = new HubHost();
        // Makes sure the value really comes from the getter's default and not from something
        // written while the host was set up.
        Assert.False(h.Prefs.HasKey(key));
        Assert.Equal(expected, read());
    }

    /// <summary>
    /// Each row gives a write, its key and the raw value it must leave. The type of that value
    /// matters: guninit holds the integer 1, while firstspeed holds the float 1, though both are
    /// read as booleans.
    /// </summary>
    public static TheoryData<Action, string, object> Writes => new()
    {
        { () => WUtil.SetCoin(1030f), "coinvalue", 1030f },
        { () => WUtil.SetPoint(-7), "point", -7 },
        { () => WUtil.SetCoinLocal(3f), "coinvalueLocal", 3f },
        { () => WUtil.SetPointLocal(4), "pointLocal", 4 },
        { () => WUtil.SetGunInit(), "guninit", 1 },
        { () => WUtil.SeDeskInit(), "deskinit", 1 },
        { () => WUtil.SetInitPolicy(), "initpolicy", 1 },
        { () => WUtil.SetAudio(0), "audio", 0 },
        { () => WUtil.SetStrength(12.5f), "strngthvalue", 12.5f },
        { () => WUtil.SteRewardNum(3), "rewardnum", 3 },
        { () => WUtil.SetMovideUnlock(), "movieUnlock", 1 },
        { () => WUtil.SetMyScore(88f), "myscrore", 88f },
        { () => WUtil.SetFirstSpeed(), "firstspeed", 1f },
        { () => WUtil.SetToyUI(4), "toyui", 4 },
        { () => WUtil.SetModelRunIdx(2), "modelRunIdx", 2 },
        { () => WUtil.SetFasheqiUI(5), "fasheqiui", 5 },
        { () => WUtil.SetDeskUI(3), "deskui", 3 },
        { () => WUtil.SetHeadUseIdx(9), "headUseIdx", 9 },
        { () => WUtil.SetFunMaxJieya(41), "funmaxjieya", 41 },
        { () => WUtil.SetSignNum(6), "signNum", 6 },
        { () => WUtil.SetDeskData(new[] { "1", "1", "0", "0" }), "GetDeskData", "1,1,0,0" },
        { () => WUtil.SetState("wallUnlockData", HubKeys.DEFAULT_WALL_UNLOCK_DATA, 9, "1"), "wallUnlockData", "1,1,0,0,0,0,0,0,0,1" },
        { () => WUtil.SetRewardItemSignData(new DateTime(2026, 3, 2, 9, 5, 7)), "rewarditem0", "2026-03-02 09:05:07" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_setter_writes_its_key_with_its_type(Action write, string key, object stored)
    {
        using var h = new HubHost();
        write();
        // The type of the expected value picks the getter to read with. The fallbacks are values
        // no row expects, so a setter that wrote nothing, or wrote to another key, cannot pass by
        // matching a default. With a string among the arms there is no common type, so each result
        // is boxed as it is and an int is not widened to float.
        object actual = stored switch
        {
            int => h.Prefs.GetInt(key, int.MinValue),
            float => h.Prefs.GetFloat(key, float.NaN),
            _ => h.Prefs.GetString(key, "<absent>"),
        };
        Assert.Equal(stored, actual);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    public void The_film_is_free_while_adverts_are_off(bool adsOn, int stored, bool unlocked)
    {
        using var h = new HubHost().LoadHub();
        // The switch is set after LoadHub, which creates the hub object that holds it.
        h.Hub.isAdOpen = adsOn;
        h.Prefs.SetInt("movieUnlock", stored);
        // With adverts off the stored 0 is ignored, as there would be no video to unlock the film
        // with; with adverts on only the stored value decides.
        Assert.Equal(unlocked, WUtil.GetMovideUnlock());
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.999f, false)]
    [InlineData(2f, false)]
    public void The_speed_tutorial_counts_as_shown_only_for_exactly_one(float stored, bool shown)
    {
        using var h = new HubHost();
        h.Prefs.SetFloat("firstspeed", stored);
        // The stored float is compared with 1 itself: neither 0.999, which would round to it, nor
        // a larger 2 counts as shown.
        Assert.Equal(shown, WUtil.GetFirstSpeed());
    }

    [Theory]
    [InlineData("1,0,1,1", "1,0,1,1", false)]
    [InlineData("1,0", "1,0,0,0", true)]
    [InlineData("1,0,0,0,1", "1,0,0,0", true)]
    [InlineData("1,xx,,2", "1,0,0,2", true)]
    [InlineData("garbage", "1,0,0,0", true)]
    public void A_broken_state_string_is_mended_item_by_item_from_the_default(string stored, string read, bool warned)
    {
        using var h = new HubHost();
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, m) => { if (level == LogLevel.Warning) warnings.Add(m); });
        h.Prefs.SetString("GetDeskData", stored);
        // The arena string has four items and each is mended alone. "1,0" is filled up from the
        // default, a fifth item is dropped, and in "1,xx,,2" the two unreadable items become 0
        // while the valid 2 stays. "garbage" spoils the first item, which returns to its default
        // 1.
        Assert.Equal(read, string.Join(",", WUtil.GetDeskData()));
        Assert.Equal(warned, warnings.Any(w => w.Contains("GetDeskData")));
        // Reading mends only the result; the stored text stays damaged until something writes the
        // key.
        Assert.Equal(stored, h.Prefs.GetString("GetDeskData"));
    }

    [Theory]
    [InlineData("ar-SA", "en-US")]
    [InlineData("th-TH", "de-DE")]
    [InlineData("fa-IR", "ja-JP")]
    [InlineData("en-US", "en-GB")]
    public void A_stored_day_survives_a_change_of_the_phone_culture(string writeCulture, string readCulture)
    {
        using var h = new HubHost();
        // The time just before midnight would turn into another day if reading shifted it even
        // slightly.
        var day = new DateTime(2026, 3, 2, 23, 59, 30);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writeCulture);
            // Guards the test itself: the writing culture must format the day differently from the
            // stored form, or the case would prove nothing.
            Assert.NotEqual("2026-03-02 23:59:30", day.ToString(CultureInfo.CurrentCulture));
            WUtil.SetRewardCoinData(day);
            WUtil.SetSignData(day);
            // Writing and reading happen under different cultures, some with another calendar, so
            // the dates match only if neither step depends on the current one.
            CultureInfo.CurrentCulture = new CultureInfo(readCulture);
            Assert.Equal(day, WUtil.GetRewardCoinData());
            Assert.Equal(day, WUtil.GetSignData());
            Assert.Equal("2026-03-02 23:59:30", h.Prefs.GetString("rewardcoinData"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_day_in_the_phone_cultures_own_text_is_read_and_garbage_reads_as_never()
    {
        using var h = new HubHost();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Stores the German form, 02.03.2026 08:00:00, which is not the fixed format and can
            // be read only by falling back to the current culture.
            h.Prefs.SetString("signData", new DateTime(2026, 3, 2, 8, 0, 0).ToString(CultureInfo.CurrentCulture));
            Assert.Equal(new DateTime(2026, 3, 2, 8, 0, 0), WUtil.GetSignData());
        }
        finally { CultureInfo.CurrentCulture = before; }
        h.Prefs.SetString("signData", "not a day");
        // Unreadable text gives the same value as an absent key, so a damaged date counts as no
        // sign-in and does not throw.
        Assert.Equal(DateTime.MinValue, WUtil.GetSignData());
    }
}
