/*
 * Builds the tops once at creation, then keeps two things in step: the yaw of the plane and the
 * index of the tray in focus. FaceToTray only turns the plane, while ChangeFocusIndex only moves
 * the focus, the tray lights and the event, so a jump to another tray needs both. Tray i is in
 * front at yaw step * i and stands for catalogue entry i. A drag works the other way round: it
 * writes the yaw and derives the focus from it.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Engine;

namespace Gyro;

/// <summary>
/// The menu's turntable: one tray per top of the catalogue, turned by a horizontal drag; the tray in
/// front is the top in focus and the spotlight is brightest on it.
/// </summary>
public sealed partial class MenuGyroRing : Component
{
    public Template? menuGyroTemplate;
    public GyroDatabase? gyroDatabase;
    public Transform? plane;
    public float planeRotateScale = 1f;
    public GyroTray[] trays = Array.Empty<GyroTray>();
    public Light? spotlight;
    public float maxLightIntensity = 20f;
    public float minLightIntensity = 10f;
    public SceneEvent<GyroInfo?> onFocusGyroChanged = new();
    public List<MenuGyro> menuGyros = new();
    public int currentFocusIndex;
    public float trayStepAngle;
    public float[] trayTargetAngles = Array.Empty<float>();
    Tween? _turn;

    /// <summary>At creation: the tops go onto their trays, the tray angles are laid out and the turntable hides until a selection screen shows it.</summary>
    protected override void Awake()
    {
        PlaceGyros();
        // The step is a whole number of degrees: 8 trays give 45, but 7 give 51 with targets 0 to
        // 306, so yaws from 357 up to 360 belong to no tray.
        trayStepAngle = RingMath.TrayStep(trays.Length);
        trayTargetAngles = new float[trays.Length];
        for (int i = 0; i < trays.Length; i++) trayTargetAngles[i] = trayStepAngle * i;
        SetPlaneVisible(false);
    }

    void PlaceGyros()
    {
        menuGyros.Clear();
        int count = gyroDatabase?.Count ?? 0;
        for (int i = 0; i < trays.Length && i < count; i++)
        {
            var info = gyroDatabase!.entries[i];
            if (info is null || menuGyroTemplate is null) continue;
            var parent = trays[i]?.anchor ?? trays[i]?.Transform;
            var go = menuGyroTemplate.Instantiate(parent);
            var gyro = go?.GetComponent<MenuGyro>();
            if (gyro is null) { Log.Warning($"{this}: the menu top template gives no MenuGyro"); continue; }
            gyro.LoadGyroWithInfo(info);
            menuGyros.Add(gyro);
        }
    }

    float Yaw => plane?.LocalEulerAngles.Y ?? 0f;

    void SetYaw(float yaw)
    {
        if (plane is null) return;
        var e = plane.LocalEulerAngles;
        plane.LocalEulerAngles = new Vector3(e.X, RingMath.WrapYaw(yaw), e.Z);
    }

    public void SetPlaneVisible(bool visible)
    {
        plane?.GameObject.SetActive(visible);
        spotlight?.GameObject.SetActive(visible);
        // Ownership may have changed while the ring was hidden, so the grey looks are worked out
        // again at every showing.
        if (visible) UpdateGyrosAvailableState();
    }

    /// <summary>Owned tops look normal, the rest grey.</summary>
    public void UpdateGyrosAvailableState()
    {
        UserData.Create();
        var user = UserData.Instance;
        foreach (var g in menuGyros)
            if (g?.gyroInfo != null) g.SetGrayLook(user is null || !user.CanEquipGyro(g.gyroInfo.gyroId));
    }

    /// <summary>
    /// Jumps to the first entry whose id matches, without a turn; when none matches, yaw and focus
    /// stay as they are and no event is raised.
    /// </summary>
    public void FaceToUserSelectedGyro()
    {
        UserData.Create();
        string? equipped = UserData.Instance?.GetEquippedGyroId();
        int count = gyroDatabase?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (gyroDatabase!.entries[i]?.gyroId != equipped) continue;
            FaceToTray(i, false);
            ChangeFocusIndex(i);
            return;
        }
    }

    /// <summary>Turns the turntable so tray <paramref name="index"/> is in front: at once, or in 0.25 s the shorter way.</summary>
    public void FaceToTray(int index, bool animated)
    {
        float target = trayStepAngle * index;
        // A turn still running would go on overwriting the yaw set below.
        _turn?.Kill();
        _turn = null;
        if (!animated || plane is null) { SetYaw(target); AdjustSpotLight(); return; }
        // From 350 to 0 the delta is +10 rather than -350; the tween runs t from 0 to 1 and SetYaw
        // wraps the sum at 360.
        float from = Yaw, delta = RingMath.DeltaAngle(from, target);
        _turn = Tween.To(World, () => 0f, t => { SetYaw(from + delta * t); AdjustSpotLight(); }, 1f, 0.25f).SetTarget(plane);
    }

    /// <summary>
    /// The outgoing top's sound is stopped before the index is overwritten, and the event comes
    /// last so that listeners reading the ring find the new focus. It is raised even when the index
    /// has not changed.
    /// </summary>
    public void ChangeFocusIndex(int index)
    {
        if (currentFocusIndex >= 0 && currentFocusIndex < menuGyros.Count) menuGyros[currentFocusIndex]?.StopSound();
        currentFocusIndex = index;
        for (int i = 0; i < trays.Length; i++) trays[i]?.SetLightOn(i == index);
        onFocusGyroChanged.Invoke(GetCurrentFocusGyroInfo());
    }

    public GyroInfo? GetCurrentFocusGyroInfo()
    {
        var db = gyroDatabase;
        return db != null && currentFocusIndex >= 0 && currentFocusIndex < db.Count ? db.entries[currentFocusIndex] : null;
    }

    public void MakeCurrentGyroNormal() => FocusedGyro()?.SetGrayLook(false);

    public void PlayCurrentGyroAppearAnimation() => FocusedGyro()?.PlayAppearAnimation();

    /// <summary>
    /// Matches by catalogue entry, not list position: PlaceGyros skips entries it cannot build, so
    /// positions in menuGyros can run behind the tray indices.
    /// </summary>
    MenuGyro? FocusedGyro()
    {
        var info = GetCurrentFocusGyroInfo();
        foreach (var g in menuGyros) if (g?.gyroInfo == info && info != null) return g;
        return null;
    }

    public int GetNearestTray() => RingMath.NearestTray(Yaw, trays.Length);

    /// <summary>
    /// With 8 trays and limits 20 and 10, a yaw 11.25 degrees off the focused tray gives 15, and
    /// from 22.5 degrees on it stays at 10.
    /// </summary>
    public void AdjustSpotLight()
    {
        if (spotlight is null || currentFocusIndex < 0 || currentFocusIndex >= trays.Length) return;
        spotlight.Intensity = RingMath.SpotIntensity(Yaw, trayTargetAngles[currentFocusIndex], trayStepAngle, maxLightIntensity, minLightIntensity);
    }
}
