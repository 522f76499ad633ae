/*
 * Plays launch battles by clicking buttons on the menu and result screens and by moving the
 * pointer while a battle is live. Update takes one path per frame: a result screen first, then the
 * live battle, then the start button while battles remain to be played. Clicks go through Later,
 * which holds them back on unscaled time, while Drive steps through press, drag and release. Drive
 * also clears both button timers, so each result screen starts its waits afresh.
 */
using System.Numerics;
using Engine;
using Engine.UIKit;
using Game;

public sealed partial class LaunchAutoplay
{
    /// <summary>Each frame: the next press a player would make.</summary>
    protected override void Update()
    {
        var main = GameMainUI.GetInstance();
        if (main is null) return;
        var input = InputManager.GetInstance();
        if (main.gcom_successui is { IsShowing: true } win) { Press(win.ContentPane, GameBoot.Launch.Video ? "btn_ads" : "btn_jixu", fallback: "btn_jixu"); return; }
        if (main.gcom_failedui is { IsShowing: true } loss) { Press(loss.ContentPane, "btn_exit"); return; }
        if (input is { isBattle: true }) { Drive(main); return; }
        if (main.btn_game is { Visible: true } play && main.gcom_main_ui is { Visible: true }
            && Played(World).battles < GameBoot.Launch.Battles)
            Later(play.PerformClick);
    }

    float _waitSince = -1f;

    /// <summary>
    /// The wait runs from the first call after a battle and a click does not restart it: btn_ads is
    /// clicked about once a second, then btn_jixu takes its place after 8 seconds.
    /// </summary>
    void Press(KitComponent? pane, string name, string? fallback = null)
    {
        var b = pane?.Find<KitButton>(name);
        // A video that never comes (none loaded) falls back to the plain button after a while.
        if (_waitSince < 0f) _waitSince = Time.UnscaledTime;
        if (fallback != null && Time.UnscaledTime - _waitSince > 8f) b = pane?.Find<KitButton>(fallback);
        Later(() => b?.PerformClick());
    }

    float _laterAt;

    /// <summary>Runs <paramref name="act"/> once the screen has been up for a second, as a player would look at it first.</summary>
    void Later(Action act)
    {
        // The first call only arms the timer, so Update must keep calling; the act passed on the
        // frame it expires is the one that runs. Armed at 10 s, it fires on the first frame from
        // 11 s.
        if (_laterAt <= 0f) { _laterAt = Time.UnscaledTime + 1f; return; }
        if (Time.UnscaledTime < _laterAt) return;
        _laterAt = 0f;
        act();
    }

    void Drive(GameMainUI main)
    {
        _waitSince = -1f;
        _laterAt = 0f;
        var input = World.Input;
        var center = new Vector2(World.Device.ScreenWidth * 0.5f, World.Device.ScreenHeight * 0.5f);
        switch (_step)
        {
            case Step.Idle:
                if (Time.UnscaledTime < _nextAt) return;
                if (Target(main) is not { } aim) return;
                _from = center;
                input.SetPointer(_from, true);
                _step = Step.Pressed;
                _dragFrames = 0;
                _aim = aim;
                break;
            case Step.Pressed:
            case Step.Dragging:
                _step = Step.Dragging;
                if (Target(main) is { } a) _aim = a;
                // InputManager reads the offset from the press point as the direction, so a unit
                // aim gives a 120 pixel drag.
                input.SetPointer(_from + _aim * 120f, true);
                // Calls 1 to 24 keep the pointer down; the 25th lets go, which launches the top.
                if (++_dragFrames < 25) return;
                input.SetPointer(_from + _aim * 120f, false);
                _step = Step.Idle;
                _nextAt = Time.UnscaledTime + 0.4f;
                break;
        }
    }

    Vector2 _aim;

    /// <summary>The screen direction from the player's top to the nearest enemy still in play.</summary>
    static Vector2? Target(GameMainUI main)
    {
        if (main.player is not { IsDestroyed: false } p) return null;
        var at = p.Transform.Position;
        GameObject? best = null;
        float bestD = float.MaxValue;
        foreach (var e in main.enemy_list)
        {
            // A top in a hole stays active for half a second after m_out is set, so both are
            // checked.
            if (e is not { IsDestroyed: false, ActiveInHierarchy: true } || e.GetComponent<MoveEnemy>() is { m_out: true }) continue;
            float d = Vector3.DistanceSquared(e.Transform.Position, at);
            if (d < bestD) { bestD = d; best = e; }
        }
        if (best is null) return null;
        var dir = LaunchRules.Flat(best.Transform.Position - at);
        // Stage x and z become screen x and y, the reverse of LaunchRules.DragDirection.
        return new Vector2(dir.X, dir.Z);
    }
}
