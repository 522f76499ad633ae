/*
 * Turns the stage in focus into what the player sees and can do: select it when owned, or buy it.
 * Each focus change stores the stage in the shared StageSettings, and BuyFocusStage later takes
 * its target from there, so a focus change has to come before a purchase. Ownership and coins come
 * from UserData, which each method creates on first need before reading it.
 */
using System.Globalization;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>The stage selection screen: the stage in the middle of the strip, with its title and either the select button or its price and buy button.</summary>
public sealed class SelectStagePanel : Component
{
    public UIImage? stageTitle;
    /// <summary>The stage's name beside its title artwork.</summary>
    public UIText? stageNameText;
    public GameObject? previousButton;
    public GameObject? nextButton;
    public GameObject? selectButton;
    public GameObject? buyButton;
    public GameObject? priceObj;
    public UIText? priceText;
    public StageSettings? stageSettings;
    public SceneEvent onRequestTrain = new();
    public SceneEvent onNewStageUnlocked = new();

    /// <summary>At start: a player who has not finished the training is sent there first.</summary>
    protected override void Start()
    {
        UserData.Create();
        // A missing record counts as level 0; a level equal to UserHelpRead still goes to
        // training, only a higher one stays here.
        if ((UserData.Instance?.ftueLevel ?? 0) <= FtueLevels.UserHelpRead) GoToTrainScene();
    }

    public void OnFocusStageChanged(StageFocus focus) => OnFocusStageChanged(focus.preview, focus.info);

    public void OnFocusStageChanged(StagePreview preview, StageInfo? info)
    {
        // Stored before the null check, so losing focus also clears the purchase target and
        // BuyFocusStage then stops with an error.
        if (stageSettings != null) stageSettings.selectedStage = info;
        if (info is null)
        {
            if (stageTitle != null) stageTitle.Sprite = null;
            if (stageNameText != null) stageNameText.Text = "";
            foreach (var go in new[] { previousButton, nextButton, selectButton, buyButton, priceObj }) go?.SetActive(false);
            return;
        }
        previousButton?.SetActive(preview.HasPreviousStage());
        nextButton?.SetActive(preview.HasNextStage());
        UpdateUIWithInfo(info);
    }

    public void UpdateUIWithInfo(StageInfo info)
    {
        if (stageTitle != null && info.title.Length > 0) { stageTitle.Sprite = info.title; stageTitle.SetNativeSize(); }
        if (stageNameText != null) stageNameText.Text = info.stageName;
        UserData.Create();
        bool owned = UserData.Instance?.CanSelectStage(info.id) ?? false;
        selectButton?.SetActive(owned);
        buyButton?.SetActive(!owned);
        priceObj?.SetActive(!owned);
        if (!owned && priceText != null) priceText.Text = info.price.ToString(CultureInfo.InvariantCulture);
    }

    public void BuyFocusStage()
    {
        var info = stageSettings?.selectedStage;
        if (info is null) { Log.Error("Failed to buy focus stage. The info is null!"); return; }
        UserData.Create();
        var user = UserData.Instance;
        if (user is null) return;
        // A balance equal to the price is enough: 300 coins buy a 300-coin stage and leave 0. With
        // 299 the free-coins dialog opens and nothing is charged.
        if (user.GetCoins() < info.price) { GetDailyCoinsDialog.Present(Transform); return; }
        user.SubtractCoins(info.price);
        user.AddStage(info.id);
        // Written after both changes, so the record passed on holds the payment and the stage
        // together.
        ArenaSave.Write(World, user, "Buy stage");
        // The stage now counts as owned, so this swaps the price and buy button for the select
        // button.
        UpdateUIWithInfo(info);
        onNewStageUnlocked.Invoke();
    }

    public void GoToTrainScene() => World.Scenes.LoadScene("Training");
}
