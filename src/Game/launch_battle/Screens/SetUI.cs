/*
 * Shows the sound and vibration switches and stores them through LaunchSettings. OnShown copies
 * the stored values into the buttons at each showing, and a click saves the button's new state at
 * once, so leaving needs no save step.
 */
using Engine;
using Engine.Runtime;
using Engine.UIKit;

/// <summary>The settings: sound and vibration switches, both remembered.</summary>
public sealed class SetUI : LaunchWindow
{
    KitButton? _sound, _vibration;

    public SetUI(World world, GameMainUI main) : base(world, main, "SetUI") { }

    protected override void Bind(KitComponent pane)
    {
        pane.Find<KitButton>("btn_back")?.OnClick.Add(Back);
        _sound = pane.Find<KitButton>("btn_shengying");
        _vibration = pane.Find<KitButton>("btn_zhengdong");
        _sound?.OnClick.Add(OnSound);
        _vibration?.OnClick.Add(OnVibration);
    }

    protected override void OnShown()
    {
        if (_sound != null) _sound.Selected = LaunchSettings.SoundOn(World);
        if (_vibration != null) _vibration.Selected = LaunchSettings.VibrationOn(World);
        PopIn();
    }

    public void Back()
    {
        Main.OnARGame(true);
        Hide();
    }

    void OnSound()
    {
        // Selected is saved as it stands, which relies on the button having flipped before its
        // click handler runs. Without a button the stored value is inverted instead, so on becomes
        // off.
        bool on = _sound?.Selected ?? !LaunchSettings.SoundOn(World);
        Log.Info("====" + on);
        Log.Info(on ? "开启声音：" : "关闭声音：");
        LaunchSettings.SetSound(World, on);
    }

    void OnVibration()
    {
        bool on = _vibration?.Selected ?? !LaunchSettings.VibrationOn(World);
        Log.Info("====" + on);
        Log.Info(on ? "震动开启" : "震动关闭");
        LaunchSettings.SetVibration(World, on);
    }
}
