using Engine.Audio;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>A top and its rider standing on one tray of the menu's turntable.</summary>
public sealed class MenuGyro : Component
{
    public Transform? monsterAnchor;

    public GyroInfo? gyroInfo;
    public AnimationController? monsterAnimator;
    public AudioSource? monsterAudio;
    public GrayMaterialController? gyroGrayController;
    public GrayMaterialController? monsterGrayController;
    GameObject? _gyroModel;
    GameObject? _monster;

    /// <summary>Places the top's and the rider's menu models; a missing template leaves its part empty.</summary>
    public void LoadGyroWithInfo(GyroInfo? info)
    {
        if (info is null) return;
        gyroInfo = info;
        _gyroModel = info.gyroHighTemplate?.Instantiate(Transform);
        gyroGrayController = _gyroModel?.GetComponentInChildren<GrayMaterialController>(true);
        _monster = info.monsterHighTemplate?.Instantiate(monsterAnchor ?? Transform);
        monsterAnimator = _monster?.GetComponentInChildren<AnimationController>(true);
        monsterGrayController = _monster?.GetComponentInChildren<GrayMaterialController>(true);
        monsterAudio = _monster?.GetComponentInChildren<AudioSource>(true);
    }

    /// <summary>A locked top turns grey and stands still; its rider turns grey and freezes.</summary>
    public void SetGrayLook(bool isGray)
    {
        if (gyroGrayController != null)
        {
            if (isGray) gyroGrayController.BecomeGray(); else gyroGrayController.BecomeNormal();
        }
        var spin = _gyroModel?.GetComponentInChildren<RotateLocalEulerAngles>(true);
        if (spin != null) spin.Enabled = !isGray;
        if (monsterGrayController != null)
        {
            if (isGray) monsterGrayController.BecomeGray(); else monsterGrayController.BecomeNormal();
        }
        monsterAnimator?.EnterState(isGray ? AnimationController.State.Still : AnimationController.State.Idle);
    }

    public void PlayAppearAnimation()
    {
        monsterAnimator?.EnterState(AnimationController.State.Appear);
        monsterAudio?.Play();
    }

    public void StopSound() => monsterAudio?.Stop();

    public void SetMonsterVisible(bool visible) => _monster?.SetActive(visible);
}
