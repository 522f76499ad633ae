using System.Globalization;
using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>Up to five rewarded videos of 100 coins each between two daily bonus payments.</summary>
public sealed class GetDailyCoinsDialog : Component
{
    public const string TEMPLATE = "UI/GetDailyCoinsDialog";
    public const int COINS_PER_VIDEO = 100;

    public UIText? remainTimes;
    public UIButton? watchAdButton;
    public GameEvent? coinChangeEvent;

    /// <summary>Opens a new dialog under <paramref name="parent"/>; it removes itself when closed.</summary>
    public static GetDailyCoinsDialog? Present(Transform parent)
    {
        var go = parent.GameObject.World.Assets.Instantiate(TEMPLATE, parent);
        if (go is null) { Log.Error($"Failed to load the free-coins dialog template '{TEMPLATE}'"); return null; }
        var popup = go.GetComponentInChildren<PopupAnimation>(true);
        if (popup != null)
        {
            popup.destroyOnClose = true;
            popup.Open();
        }
        return go.GetComponentInChildren<GetDailyCoinsDialog>(true);
    }

    /// <summary>Whenever enabled: the count and the button follow today's videos.</summary>
    protected override void OnEnable() => UpdateTimes();

    public void UpdateTimes()
    {
        var login = LoginData.Instance;
        if (remainTimes != null)
            remainTimes.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", login.GetCoinAdsCount(), LoginData.kMaxCoinAdsPerDay);
        if (watchAdButton != null) watchAdButton.Interactable = login.IsCoinAdAllowed();
    }

    public void RequestWatchingAd()
    {
        if (!LoginData.Instance.IsCoinAdAllowed()) { UpdateTimes(); return; }
        LoadingUI.Show(GameObject);
        TavixMob.ShowRewardedVideoAd(0, OnAdComplete);
    }

    public void OnAdComplete(bool success)
    {
        LoadingUI.Hide(World);
        if (!success) return;
        UserData.Create();
        var user = UserData.Instance!;
        user.AddCoins(COINS_PER_VIDEO);
        ArenaSave.Write(World, user, "Free coins");
        var login = LoginData.Instance;
        login.AddCoinAdsCount();
        login.Save();
        coinChangeEvent?.Raise();
        // A video the player watched is paid even when the dialog was closed meanwhile; only its view is gone.
        if (GameObject.IsDestroyed) return;
        UpdateTimes();
        GetCoinMessage.ShowWithCoinNumber(COINS_PER_VIDEO, GameObject, 1.5f);
    }
}
