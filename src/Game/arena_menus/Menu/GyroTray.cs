using Engine;

namespace Gyro;

/// <summary>One tray of the menu's turntable: where its top stands and the lights lit while it is in focus.</summary>
public sealed class GyroTray : Component
{
    public Transform? anchor;
    public GameObject[] lights = Array.Empty<GameObject>();

    public void SetLightOn(bool isOn)
    {
        foreach (var l in lights) l?.SetActive(isOn);
    }
}
