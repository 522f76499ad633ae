/*
 * Opens the launch battle's screens, routes video rewards and the back key to them, and tears
 * everything down with the scene. A screen is created at its first showing and reused until
 * OnDestroy disposes it. The reward handlers are the listeners that Start registers.
 */
using Engine;
using Engine.UIKit;

public sealed partial class GameMainUI
{
    public void OnSelectTuoLuo()
    {
        gcom_selectui ??= new SelectUI(World, this);
        gcom_selectui.Show();
        OnARGame(false);
    }

    public void OnSet()
    {
        gcom_setui ??= new SetUI(World, this);
        gcom_setui.Show();
        OnARGame(false);
    }

    public void ShowBattleUI()
    {
        gcom_battleui ??= new BattleUI(World, this);
        gcom_battleui.Show();
    }

    void ShowSuccessUI()
    {
        gcom_successui ??= new SuccessUI(World, this);
        gcom_successui.Show();
    }

    void ShowFailedUI()
    {
        gcom_failedui ??= new FailedUI(World, this);
        gcom_failedui.Show();
    }

    void OnReviveReward()
    {
        // A reward that arrives after the player left the loss screen is dropped; reviving then
        // would start a battle over the main screen.
        if (gcom_failedui is { IsShowing: true }) OnRevive();
    }

    void OnTripleReward()
    {
        // The visible success screen is required here too, so a late reward cannot pay or go home
        // again.
        if (gcom_successui is { IsShowing: true } s) s.PayAndGoHome(3);
    }

    void OnTrialReward() => gcom_selectui?.OnTrial();

    /// <summary>The open shop or settings: what the back key closes first.</summary>
    public bool BackKey()
    {
        // True tells Update that the press is used up. A result screen returns true without
        // closing, which keeps the key from leaving for the hub.
        if (gcom_selectui is { IsShowing: true } shop) { shop.Back(); return true; }
        if (gcom_setui is { IsShowing: true } set) { set.Back(); return true; }
        // The result screens wait for their own buttons.
        return gcom_successui is { IsShowing: true } || gcom_failedui is { IsShowing: true };
    }

    /// <summary>When destroyed (the scene unloads): the screens, the references and the reward listeners go, so a second visit starts clean.</summary>
    protected override void OnDestroy()
    {
        // These must name the same handlers and keys that Start added, or the messenger would go
        // on calling a destroyed component.
        World.Messenger.RemoveListener(DataEvets.Revive, OnReviveReward);
        World.Messenger.RemoveListener(DataEvets.TripleGold, OnTripleReward);
        World.Messenger.RemoveListener(DataEvets.Trial, OnTrialReward);
        gcom_battleui?.Dispose(); gcom_battleui = null;
        gcom_failedui?.Dispose(); gcom_failedui = null;
        gcom_selectui?.Dispose(); gcom_selectui = null;
        gcom_setui?.Dispose(); gcom_setui = null;
        gcom_successui?.Dispose(); gcom_successui = null;
        gcom_main_ui?.Dispose(); gcom_main_ui = null;
        var slot = Tavix.WorldState.Peek<Slot>();
        // The slot is emptied just when it holds this instance, so destroying an ignored second
        // one leaves the first reachable.
        if (slot?.ui == this) slot.ui = null;
    }
}
