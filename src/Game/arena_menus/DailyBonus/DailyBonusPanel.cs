using Engine.Assets;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The seven days of the login streak; at its start it marks the days reached and pays the day's bonus
/// once per calendar day, which also restarts both daily video counters.
/// </summary>
public sealed class DailyBonusPanel : Component
{
    public DailyBonusCell? baseCell;
    /// <summary>The template <see cref="baseCell"/> was made from; the further days are copies of it under the same parent.</summary>
    public Template? cellTemplate;
    public DailyBonusData[] bonusData = Array.Empty<DailyBonusData>();
    public GameEvent? coinsChangedEvent;
    public DailyBonusCell[] cells = Array.Empty<DailyBonusCell>();

    /// <summary>At start: builds the cells, marks the streak and pays today's bonus when it is due.</summary>
    protected override void Start()
    {
        BuildCells();
        var login = LoginData.Instance;
        int s = login.ContinuousLoginDays;
        if (s < 1 || s > LoginData.kMaxDays) { Log.Error("Login info has error!"); return; }
        for (int i = 0; i < s && i < cells.Length; i++) cells[i]?.MarkGain();
        var today = World.Clock.Now.Date;
        if (!login.IsBonusAvailableAtDate(today)) return;
        if (s - 1 >= bonusData.Length || bonusData[s - 1] is null)
        {
            // Designer data shorter than the streak: nothing to pay, and the day stays payable once the data is mended.
            Log.Error($"Daily bonus: no bonus data for day {s} ({bonusData.Length} entries)");
            return;
        }
        UserData.Create();
        var user = UserData.Instance!;
        user.AddCoins(bonusData[s - 1].bonusNumber);
        ArenaSave.Write(World, user, "Daily bonus");
        coinsChangedEvent?.Raise();
        login.UpdateBonusDate(today);
        login.ResetRewardedAdsCount();
        login.ResetCoinAdsCount();
        login.Save();
        Log.Warning("Reset login data.");
    }

    void BuildCells()
    {
        if (baseCell is null) { cells = Array.Empty<DailyBonusCell>(); return; }
        cells = new DailyBonusCell[bonusData.Length];
        for (int i = 0; i < bonusData.Length; i++)
        {
            var cell = i == 0 ? baseCell : cellTemplate?.Instantiate(baseCell.Transform.Parent)?.GetComponent<DailyBonusCell>();
            if (cell is null) continue;
            cells[i] = cell;
            cell.LoadBonusData(bonusData[i], i + 1);
        }
    }
}
