/*
 * Shows how far the player is in the competition by switching three stage objects, and turns
 * medals into a prize week. Awake registers the strip as the world's Instance, through which other
 * code reaches it. SetUIState then picks what is visible, and for stage 2 may first check and
 * spend medals.
 */
using Tavix;
using Engine.UI;
using Engine;

/// <summary>The competition strip: three stages, and the player's rank last week and this week.</summary>
public sealed class CompetitionProgress : Component
{
    public const string NOT_ELIGIBLE = "您不符合领奖条件!";
    public const int MEDALS_FOR_PRIZE = 10;

    sealed class Slot { public CompetitionProgress? strip; }
    public static CompetitionProgress? Instance
    {
        // Null until a strip has registered in this world, so callers must check it.
        get => WorldState.Peek<Slot>()?.strip;
        set => WorldState.Of<Slot>().strip = value;
    }

    public GameObject? stage1;
    public GameObject? stage2;
    public GameObject? stage3;
    public UIText? TextLaskWeek;
    public UIText? CurrentWeek;

    /// <summary>At creation: the strip of this hub (the board answers may come before its start).</summary>
    protected override void Awake() => Instance = this;

    /// <summary>When destroyed: stops being the strip.</summary>
    protected override void OnDestroy()
    {
        // An older strip destroyed after a newer one registered must not clear the newer one.
        if (Instance == this) Instance = null;
    }

    public void SetUIState(int stage)
    {
        switch (stage)
        {
            case 0: Show(false, false, false); break;
            case 1: Show(true, true, false); break;
            case 2:
                // Outside a reward week, stage 2 costs 10 medals: 13 leave 3, while 9 bring the
                // alert and leave the stages as they were. During one, medals are neither checked
                // nor spent.
                if (!RewardPanel.InRewardWeek)
                {
                    var store = MedalStore.Of(World);
                    int medals = store.GetInt(MedalActivity.PREFS_COUNT, 0);
                    if (medals < MEDALS_FOR_PRIZE) { AlertText.Instance?.ShowTextAlert(NOT_ELIGIBLE, 1f); return; }
                    PrizeWeek.Start(World);
                    store.SetInt(MedalActivity.PREFS_COUNT, medals - MEDALS_FOR_PRIZE);
                    // Comes after the new count is stored, and is skipped when the scene has no
                    // MedalActivity.
                    World.FindObjectOfType<MedalActivity>()?.UpdateMedalUI();
                }
                Show(true, false, true);
                break;
        }
    }

    void Show(bool a, bool b, bool c)
    {
        stage1?.SetActive(a);
        stage2?.SetActive(b);
        stage3?.SetActive(c);
    }

    public static bool LaskWeekFirst() => false;
    public void UpdateUI() { }
}
