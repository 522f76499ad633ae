using Engine;

namespace Gyro;

/// <summary>Shows the input area of the player's control type: the touch area for the arrow, the stick for the pad.</summary>
public sealed class InputUIManager : Component
{
    public GameObject? rotateInput;
    public GameObject? padInput;

    /// <summary>In the first frame: picks the area from the save file's control type.</summary>
    protected override void Start()
    {
        UserData.Create();
        bool pad = UserData.Instance?.GetControlType() != UserData.kControlTypeRotate;
        padInput?.SetActive(pad);
        rotateInput?.SetActive(!pad);
    }
}
