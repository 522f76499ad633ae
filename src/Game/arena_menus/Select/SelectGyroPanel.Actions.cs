using Engine;

namespace Gyro;

public sealed partial class SelectGyroPanel
{
    /// <summary>The equip button: the top in focus becomes the player's top and the screen closes.</summary>
    public void SelectCurrentGyro()
    {
        var info = gyroRing?.GetCurrentFocusGyroInfo();
        UserData.Create();
        if (info is null || UserData.Instance is null || !UserData.Instance.EquipGyro(info.gyroId))
        {
            Log.Error("Failed to equip gyro: " + (info?.gyroId ?? "(none)"));
            return;
        }
        ArenaSave.Write(World, UserData.Instance, "Equip top");
        GetComponent<PanelAnimation>()?.PopPanel();
    }

    /// <summary>The buy button: pays and adds the top (it is not equipped); too few coins open the free-coins dialog.</summary>
    public void BuyCurrentGyro()
    {
        var info = gyroRing?.GetCurrentFocusGyroInfo();
        if (info is null) { Log.Error("Failed to buy focus gyro. The info is null!"); return; }
        UserData.Create();
        var user = UserData.Instance;
        if (user is null) return;
        if (user.GetCoins() < info.gyroPrice) { GetDailyCoinsDialog.Present(Transform); return; }
        user.SubtractCoins(info.gyroPrice);
        user.AddGyro(info.gyroId);
        ArenaSave.Write(World, user, "Buy top");
        gyroRing?.MakeCurrentGyroNormal();
        OnFocusGyroChanged(info);
        coinsChangedEvent?.Raise();
        ShowGetNewGyroUI();
    }

    public void ShowGetNewGyroUI()
    {
        mainSelectPanel?.SetActive(false);
        getNewGyroPanel?.Show();
    }

    public void HideGetNewGyroUI()
    {
        getNewGyroPanel?.Hide();
        mainSelectPanel?.SetActive(true);
    }
}
