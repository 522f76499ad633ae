using System.Collections;
using System.Numerics;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The arena's settings screen: drops in from above, switches all sound off or on (not stored: every
/// start has sound) and flips the control type between the sweeping arrow and the pad (stored).
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float SlideSeconds = 0.25f;

    public UIRect? movePanel;
    public UIImage? soundButton;
    public string soundIcon = "icon:speaker-on";
    public string noSoundIcon = "icon:speaker-off";
    public UIImage? controlButton;
    public string rotateIcon = "icon:rotate";
    public string padIcon = "icon:pad";
    /// <summary>Optional label beside the control icon, naming the current control.</summary>
    public UIText? controlLabel;

    public bool animating;
    public Vector2 closePosition, openPosition;
    WaitForSeconds? wait;

    /// <summary>At creation: the right icons and the open and closed positions of the frame.</summary>
    protected override void Awake()
    {
        wait = new WaitForSeconds(SlideSeconds);
        ShowCorrectSoundIcon();
        ShowCorrectControlIcon();
        openPosition = movePanel?.AnchoredPosition ?? Vector2.Zero;
        closePosition = openPosition + new Vector2(0f, 200f);
    }

    public void Open()
    {
        if (animating) return;
        GameObject.SetActive(true);
        ShowCorrectSoundIcon();
        ShowCorrectControlIcon();
        StartCoroutine(Slide(open: true));
    }

    public void Close()
    {
        if (animating || !GameObject.ActiveInHierarchy) return;
        StartCoroutine(Slide(open: false));
    }

    IEnumerator Slide(bool open)
    {
        animating = true;
        if (open && movePanel != null) movePanel.AnchoredPosition = closePosition;
        yield return null;
        movePanel?.DOAnchorPos(open ? openPosition : closePosition, SlideSeconds);
        yield return wait;
        animating = false;
        if (!open) GameObject.SetActive(false);
    }

    /// <summary>Pauses or resumes every sound of the app.</summary>
    public void ToggleSound()
    {
        World.Audio.Pause = !World.Audio.Pause;
        ShowCorrectSoundIcon();
    }

    public void ShowCorrectSoundIcon()
    {
        if (soundButton != null) soundButton.Sprite = World.Audio.Pause ? noSoundIcon : soundIcon;
    }

    /// <summary>Arrow ↔ pad, written to the save file; a failing write keeps the change for the next save.</summary>
    public void ToggleControlType()
    {
        UserData.Create();
        var user = UserData.Instance;
        if (user is null) return;
        user.SetControlType(user.GetControlType() == UserData.kControlTypeRotate ? UserData.kControlTypePad : UserData.kControlTypeRotate);
        ArenaSave.Write(World, user, "ToggleControlType");
        ShowCorrectControlIcon();
    }

    public void ShowCorrectControlIcon()
    {
        UserData.Create();
        bool pad = UserData.Instance?.GetControlType() != UserData.kControlTypeRotate;
        if (controlButton != null) controlButton.Sprite = pad ? padIcon : rotateIcon;
        if (controlLabel != null) controlLabel.Text = pad ? "摇杆操作" : "箭头操作";
    }
}
