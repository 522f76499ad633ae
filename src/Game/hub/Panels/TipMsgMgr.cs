using Engine.Animation;
using Engine.UI;
using Engine;

/// <summary>
/// The tip banner other screens show ("got 30 points", "copied"). Showing it plays the animator's
/// "uitip" state from the start; the clip's closing event calls <see cref="HideMgs"/>. Without an
/// animator the banner hides itself after <see cref="showSeconds"/>.
/// </summary>
public sealed class TipMsgMgr : HubPanel
{
    public const string AnimState = "uitip";

    public UIText? msgTxt;
    /// <summary>The banner's animator, with the state "uitip".</summary>
    public Animator? amator;
    /// <summary>How long the banner stays when there is no animator (the "uitip" clip's length).</summary>
    public float showSeconds = 2f;
    TimerHandle? _hide;

    /// <summary>The banner has its own motion (the "uitip" clip).</summary>
    protected override bool PopsIn => false;

    /// <summary>At creation: the banner lets taps through to whatever it is drawn over.</summary>
    protected override void Awake() => PassThrough.Apply(GameObject);

    public void ShowHidePanel(string msg)
    {
        if (msgTxt != null) msgTxt.Text = msg ?? "";
        ShowSelf(true);
        _hide?.Cancel();
        _hide = null;
        // Restarting the animation from its start restarts its end too.
        if (amator != null && amator.Controller != null) amator.Play(AnimState, 0f);
        else _hide = After(showSeconds, HideMgs);
    }

    /// <summary>Hides the banner; the end of the "uitip" clip calls it.</summary>
    public void HideMgs()
    {
        _hide?.Cancel();
        _hide = null;
        ShowSelf(false);
    }
}
