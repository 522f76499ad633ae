using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>The first round's reminder of the player's control (arrow or pad) with the drag hint, for a few seconds.</summary>
public sealed class ControlTips : Component
{
    public IntVariable? currentRound;
    public UIText? hintText;
    public string rotateText = "按住屏幕沿箭头冲刺 · 双击反转箭头";
    public string padText = "拖动摇杆朝那个方向冲刺";
    public float showSeconds = 5f;

    TimerHandle? _hide;
    Action? _hideAction;

    // Made with the scene, so the first round's showing allocates nothing mid-play.
    protected override void OnBuilt()
    {
        _hideAction = Hide;
        _hide = IdleTimer(_hideAction);
    }

    public void ShowForRound()
    {
        if ((currentRound?.Value ?? 1) != 1) return;
        UserData.Create();
        bool pad = UserData.Instance?.GetControlType() == UserData.kControlTypePad;
        if (hintText != null) hintText.Text = pad ? padText : rotateText;
        GameObject.SetActive(true);
        _hide?.Cancel();
        _hideAction ??= Hide;
        AfterAgain(ref _hide, showSeconds, _hideAction);
    }

    public void Hide() => GameObject.SetActive(false);
}
