using Engine.Runtime;
using Engine.Storage;
using Engine;

namespace Gyro;

/// <summary>
/// The arena's login streak (at most seven days), the days of the last counted login and of the last
/// paid bonus, and the two daily video counters. One instance per run, read from the preferences store
/// on first use; nothing here saves by itself: callers <see cref="Save"/>.
/// </summary>
public sealed partial class LoginData
{
    public const int kMaxDays = 7;
    public const int kMaxRewardAdsPerDay = 50;
    public const int kMaxCoinAdsPerDay = 5;

    public const string kLoginDaysKey = "LoginDays";
    public const string kLastLoginKey = "LastLogin";
    public const string kLastBonusKey = "LastBonus";
    public const string kRewardAdsCountKey = "RewardAdsCount";
    public const string kCoinAdsCountKey = "CoinAdsCount";

    int m_ContinuousLoginDays;
    DateTime m_LastLoginDate = DateTime.MinValue;
    DateTime m_LastBonusDate = DateTime.MinValue;
    int m_RewardAdsCount;
    int m_coinAdsCount;
    readonly IPreferences _prefs;

    LoginData(IPreferences prefs) { _prefs = prefs; }

    /// <summary>The run's record (the current world's), made and loaded from its preferences the first time it is asked for.</summary>
    public static LoginData Instance
    {
        get
        {
            var world = World.Current;
            if (world is null)
            {
                Log.Warning("LoginData used outside a running world; using an empty record");
                return new LoginData(new MemoryPreferences());
            }
            return world.Services.GetOrAdd(static w =>
            {
                var d = new LoginData(w.Prefs);
                d.Load();
                return d;
            });
        }
    }

    /// <summary>Forgets the world's record, so the next use reads it again from the preferences.</summary>
    public static void Bind(World world) => world.Services.Remove<LoginData>();

    public int ContinuousLoginDays => m_ContinuousLoginDays;
    public DateTime LastLoginDate => m_LastLoginDate;
    public DateTime LastBonusDate => m_LastBonusDate;

    public bool IsLastLoginBeforeDate(DateTime date) => m_LastLoginDate < date;

    /// <summary>Consecutive calendar day: the streak grows to at most seven; any other gap (or the first login) restarts it.</summary>
    public void UpdateLoginDate(DateTime date)
    {
        // Calendar days, not elapsed hours: a night that loses or gains an hour is still one day.
        bool nextDay = m_LastLoginDate != DateTime.MinValue && (date.Date - m_LastLoginDate.Date).Days == 1;
        m_ContinuousLoginDays = nextDay ? Math.Min(m_ContinuousLoginDays + 1, kMaxDays) : 1;
        m_LastLoginDate = date;
    }

    public bool IsBonusAvailableAtDate(DateTime date) => m_LastBonusDate < date;
    public void UpdateBonusDate(DateTime date) => m_LastBonusDate = date;

    public bool IsRewardedAdsAllowed() => m_RewardAdsCount < kMaxRewardAdsPerDay;
    public void AddRewardedAds() => m_RewardAdsCount++;
    public void ResetRewardedAdsCount() => m_RewardAdsCount = 0;
    public int GetRewardedAdsCount() => m_RewardAdsCount;

    public bool IsCoinAdAllowed() => m_coinAdsCount < kMaxCoinAdsPerDay;
    public void AddCoinAdsCount() => m_coinAdsCount++;
    public int GetCoinAdsCount() => m_coinAdsCount;
    public void ResetCoinAdsCount() => m_coinAdsCount = 0;

    /// <summary>Writes all five keys (each preference write is durable at once).</summary>
    public void Save()
    {
        _prefs.SetInt(kLoginDaysKey, m_ContinuousLoginDays);
        _prefs.SetString(kLastLoginKey, LoginDates.Format(m_LastLoginDate));
        _prefs.SetString(kLastBonusKey, LoginDates.Format(m_LastBonusDate));
        _prefs.SetInt(kRewardAdsCountKey, m_RewardAdsCount);
        _prefs.SetInt(kCoinAdsCountKey, m_coinAdsCount);
    }

    public void Load()
    {
        m_ContinuousLoginDays = _prefs.GetInt(kLoginDaysKey, 0);
        m_LastLoginDate = LoadDate(kLastLoginKey);
        m_LastBonusDate = LoadDate(kLastBonusKey);
        m_RewardAdsCount = _prefs.GetInt(kRewardAdsCountKey, 0);
        m_coinAdsCount = _prefs.GetInt(kCoinAdsCountKey, 0);
    }

    public DateTime LoadDate(string key) =>
        _prefs.HasKey(key) ? LoginDates.Parse(_prefs.GetString(key, ""), key) : DateTime.MinValue;
}
