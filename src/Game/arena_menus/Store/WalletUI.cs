using System.Globalization;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>The arena balance on the menu screens; its button opens the free-coins dialog.</summary>
public sealed class WalletUI : Component
{
    public UIText? coinNumber;

    /// <summary>Whenever enabled: shows the balance.</summary>
    protected override void OnEnable() => UpdateCoins();

    public void UpdateCoins()
    {
        UserData.Create();
        if (coinNumber != null) coinNumber.Text = (UserData.Instance?.GetCoins() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void PresentGetDailyCoins() => GetDailyCoinsDialog.Present(Transform.Parent ?? Transform);
}
