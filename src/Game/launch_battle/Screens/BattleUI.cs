using Engine.Runtime;
using Engine.UIKit;

/// <summary>The battle's counters and the first battles' guide.</summary>
public sealed class BattleUI : LaunchWindow
{
    public KitText? txt_jisha, txt_duishou;
    KitObject? _guide;
    int _left = -1, _kills = -1;

    public BattleUI(World world, GameMainUI main) : base(world, main, "BattleUI") { }

    protected override void Bind(KitComponent pane)
    {
        txt_jisha = pane.Find<KitText>("txt_jisha");
        txt_duishou = pane.Find<KitText>("txt_duishou");
        _guide = pane.Find<KitObject>("guide");
    }

    protected override void OnShown()
    {
        if (_guide != null) _guide.Visible = Main.Level <= 3;
        _left = _kills = -1;
        Tick();
    }

    public bool GuideShown => _guide is { Visible: true };

    /// <summary>Each frame while shown: the counters; a press hides the guide.</summary>
    public void Tick()
    {
        if (!IsShowing) return;
        // Only a changed count makes a new string: the battle's frames allocate nothing.
        if (Main.enemy_total_number != _left) { _left = Main.enemy_total_number; Set(txt_duishou, Num(_left)); }
        if (Main.fire_enemy_number != _kills) { _kills = Main.fire_enemy_number; Set(txt_jisha, Num(_kills)); }
        if (_guide is { Visible: true } && World.Input.PointerDown) _guide.Visible = false;
    }
}
