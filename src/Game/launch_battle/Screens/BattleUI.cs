using Engine.Runtime;
using Engine.UIKit;

/// <summary>The battle's counters and the first battles' guide.</summary>
public sealed class BattleUI : LaunchWindow
{
    public KitText? txt_jisha, txt_duishou;
    KitObject? _guide;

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
        Tick();
    }

    public bool GuideShown => _guide is { Visible: true };

    /// <summary>Each frame while shown: the counters; a press hides the guide.</summary>
    public void Tick()
    {
        if (!IsShowing) return;
        Set(txt_duishou, Num(Main.enemy_total_number));
        Set(txt_jisha, Num(Main.fire_enemy_number));
        if (_guide is { Visible: true } && World.Input.PointerDown) _guide.Visible = false;
    }
}
