using System.Globalization;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>Shows a store package's coins and bonus on its button.</summary>
public sealed class CoinDataLoader : Component
{
    public StoreCoinData? data;
    public UIText? coinNumber;
    public UIText? bonusNumber;

    /// <summary>At start: fills the labels.</summary>
    protected override void Start() => LoadData();

    public void LoadData()
    {
        if (data is null) { Log.Error("The store data is null!"); return; }
        if (coinNumber != null) coinNumber.Text = data.coins.ToString(CultureInfo.InvariantCulture);
        if (bonusNumber != null) bonusNumber.Text = data.bonus.ToString(CultureInfo.InvariantCulture);
    }
}
