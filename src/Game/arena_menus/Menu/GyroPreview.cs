using Engine;

namespace Gyro;

/// <summary>A small stand showing the equipped top; reloads only when the equipped top changed.</summary>
public sealed class GyroPreview : Component
{
    public GyroDatabase? database;
    public Transform? anchor;
    public string loadedId = "";
    public GameObject? gyro;

    /// <summary>Whenever enabled: shows the equipped top.</summary>
    protected override void OnEnable() => ReloadEquippedGyro();

    public void ReloadEquippedGyro()
    {
        UserData.Create();
        string id = UserData.Instance?.GetEquippedGyroId() ?? "";
        if (id == loadedId && gyro != null) return;
        var info = database?.GetEntry(id);
        if (info is null) { Log.Info("Info is null!"); return; }
        if (gyro != null) Destroy(gyro);
        gyro = null;
        if (info.gyroHighTemplate != null)
        {
            gyro = info.gyroHighTemplate.Instantiate(anchor ?? Transform);
            loadedId = id;
        }
    }
}
