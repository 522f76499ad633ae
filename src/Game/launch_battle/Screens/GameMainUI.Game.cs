/*
 * Runs a battle from the play button to its result and back to the main screen. OnEnterGame sets
 * up the tops and plays the screen away, IntoBattle hands over to the camera, and OnBattleLive
 * opens the battle. CheckEnemyNumber and OnPlayerFell then decide it, and BackHome or OnRevive
 * follows. Two flags steer this: the input's isBattle and m_resultShown, which keeps a decided
 * battle from getting a second result.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using Engine.UIKit;

public sealed partial class GameMainUI
{
    /// <summary>The win or loss screen of this battle is up: a battle has one result.</summary>
    bool m_resultShown;

    /// <summary>
    /// Until Start has loaded the record, the fallbacks 1 and 500 apply, the same values a new
    /// PlayerData holds.
    /// </summary>
    public int Level => playerDatas?.player_level ?? 1;
    public int SingleGold => playerDatas?.single_gold ?? 500;
    public int BaseGold => LaunchRules.BaseGold(fire_enemy_number, SingleGold);
    static InputManager? Input => InputManager.GetInstance();

    public void OnEnterGame()
    {
        OnARGame(false);
        // The typed name is saved before OnPlayer, because OnPlayer reads the stored name for the
        // bar over the top.
        if (txt_name != null && txt_name.Text != StoredName()) World.Prefs.SetString(DataInfos.Player_Name, txt_name.Text);
        OnPlayer();
        fire_enemy_number = 0;
        m_resultShown = false;
        if (btn_game != null) btn_game.Visible = false;
        void Fly()
        {
            if (gcom_main_ui is null) { IntoBattle(); return; }
            gcom_main_ui.Pivot = new Vector2(0.5f, 0.5f);
            gcom_main_ui.TweenScale(Vector2.Zero, 0.3f).OnComplete(IntoBattle);
        }
        // Two animations run in turn, the transition and then the shrink to zero, and IntoBattle
        // follows the second. Without a transition the shrink starts at once.
        if (t_main_game != null) t_main_game.Play(Fly); else Fly();
        OnGameReset();
    }

    void IntoBattle()
    {
        if (gcom_main_ui != null) gcom_main_ui.Visible = false;
        Log.Info("开始游戏==");
        // With no camera manager there is no flight to wait for, so the battle screen and the live
        // state come directly.
        if (CameraManage.GetInstance() is { } cam) cam.OnMoveActionToGame();
        else { ShowBattleUI(); OnBattleLive(); }
        if (txt_name != null) txt_name.Text = StoredName();
    }

    /// <summary>The battle goes live (the camera arrived, or a revive); a battle already without enemies is won at once.</summary>
    public void OnBattleLive()
    {
        if (Input is { } input) input.isBattle = true;
        // Covers a battle with no enemy made, and a revive after the last enemy went out while the
        // loss screen was up: CheckEnemyNumber counted that one to 0 but could not win.
        if (enemy_total_number <= 0 && !m_resultShown) Win();
    }

    public bool IsLive => Input is { isBattle: true } && !m_resultShown;

    /// <summary>An enemy is out: counted once; the last one wins the battle while it is live.</summary>
    public void CheckEnemyNumber(MoveEnemy enemy)
    {
        enemy_total_number--;
        // Other values of enemy_or_player lower the enemies left without adding a kill, so the two
        // counters need not add up to the starting number.
        if (enemy.enemy_or_player == 1) fire_enemy_number++;
        if (enemy_total_number <= 0 && IsLive) Win();
    }

    void Win()
    {
        // Set before the screen opens, so IsLive is already false for whatever the win effect or
        // the screen sets off.
        m_resultShown = true;
        if (player is { IsDestroyed: false } && playerDatas?.shengli is { } fx) fx.Instantiate(player.Transform);
        ShowSuccessUI();
    }

    /// <summary>The player's top touched the floor: lost, when the battle is still undecided.</summary>
    public void OnPlayerFell()
    {
        if (!IsLive) return;
        m_resultShown = true;
        if (gcom_battleui is { IsShowing: true }) gcom_battleui.Hide();
        ShowFailedUI();
        if (CameraManage.GetInstance() is { } cam) cam.isFollowPlayer = false;
    }

    public void OnFailBackHome()
    {
        MyAdMgr.instance?.UI_ShowIntersitial();
        BackHome();
    }

    public void OnSuccessBackHome()
    {
        if (playerDatas != null)
        {
            // Raised before BackHome, whose OnRefreshData writes the label: level 4 is stored as 5
            // and shown as "Lv.5". A loss takes the other path and keeps the level.
            playerDatas.player_level++;
            World.Prefs.SetInt(DataInfos.Player_level, playerDatas.player_level);
        }
        BackHome();
    }

    void BackHome()
    {
        if (gcom_main_ui != null)
        {
            gcom_main_ui.Visible = true;
            t_main_game?.PlayReverse();
            gcom_main_ui.SetXY(0f, 0f);
            // Undoes the shrink to zero from OnEnterGame; without it the screen would be visible
            // but have no size.
            gcom_main_ui.SetScale(1f, 1f);
        }
        if (btn_game != null) btn_game.Visible = true;
        if (player is { IsDestroyed: false })
        {
            // The same top is reused, so its position and its motion are both reset. Enemies still
            // listed stay there until the next OnGameReset.
            player.Transform.LocalPosition = Vector3.Zero;
            StopBody(player);
        }
        if (Input is { } input) input.isBattle = false;
        OnRefreshData();
        CameraManage.GetInstance()?.OnMoveGameToAction();
    }

    /// <summary>Revive: a fresh top at the stage's centre, the battle on again; the enemies and kills stay.</summary>
    public void OnRevive()
    {
        OnPlayer();
        // Cleared before OnBattleLive, which would otherwise refuse the win when no enemies are
        // left.
        m_resultShown = false;
        if (CameraManage.GetInstance() is { } cam) { cam.isFollowPlayer = true; cam.act_pos = cam.endVec; }
        ShowBattleUI();
        gcom_failedui?.Hide();
        OnBattleLive();
    }

    static void StopBody(GameObject go)
    {
        if (go.GetComponent<Rigidbody>() is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    public void OnSparks(Vector3 at)
    {
        if (playerDatas?.pengzhuang_huohua is not { } fx) return;
        var go = fx.Instantiate(at, Quaternion.Identity);
        if (go != null) World.Destroy(go, 1f);
    }
}
