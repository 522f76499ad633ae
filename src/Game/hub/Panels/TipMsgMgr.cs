using Engine;

/// <summary>
/// The tip banner other screens show ("got 30 points", "copied"). Its animation hides it when it ends;
/// until the animation layer lands the banner hides itself after <see cref="showSeconds"/>.
/// </summary>
public sealed class TipMsgMgr : HubPanel
{
    public const string AnimState = "uitip";

    public HubText? msgTxt;
    /// <summary>Length of the "uitip" banner animation.</summary>
    public float showSeconds = 2f;
    TimerHandle? _hide;

    public void ShowHidePanel(string msg)
    {
        if (msgTxt != null) msgTxt.Text = msg ?? "";
        ShowSelf(true);
        // Restarting the animation from its start restarts its end too.
        _hide?.Cancel();
        _hide = After(showSeconds, HideMgs);
    }

    public void HideMgs()
    {
        _hide?.Cancel();
        _hide = null;
        ShowSelf(false);
    }
}
