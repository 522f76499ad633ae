using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Engine;

// Launching a top: the launcher fires, effects flash and the top lands spinning on the stand (2.5 s).
public sealed partial class ToyMgr
{
    public const float LAUNCH_SECONDS = 2.5f;

    /// <summary>Applies a top: refused while launching or when it is already the one launched last.</summary>
    public void CallBack1(int index)
    {
        var hub = MagicDataMgr.instance;
        if (index == WUtil.GetToyUI() || fireIng)
        {
            hub?.ShowTipMsg(LAUNCHING_TIP);
            return;
        }
        EnsureBuilt();
        hub?.PlayOneSound(0);
        fireIng = true;
        ShowHideFireGun(true);
        curToyMaterila?.SetActive(false);
        WUtil.SetToyUI(index);
        WUtil.SetModelRunIdx(index);
        toyBtnState?.SetToyUIstate(index);
        modelIdx = index;
        UpdateName(false);

        PlayFireAnim();
        PaintTop(animMAterial, index, FlyingTopSize);
        PaintTop(curToyMaterila, index, StandTopSize);
        faguangEffect?.SetActive(false);
        if (animMAterial != null)
        {
            var rect = animMAterial.GetComponent<UIRect>()!;
            World.Tweens.Kill(rect);
            rect.AnchoredPosition = NozzlePos;
            animMAterial.SetActive(true);
        }

        After(1f, () =>
        {
            Flash(fireEffect1, 0.6f);
            if (animMAterial?.GetComponent<UIRect>() is { } rect)
                rect.DOAnchorPos(originPos, 0.55f).SetEase(Ease.InQuad);
        });
        After(1.5f, () =>
        {
            Flash(fireEffect2, 0.8f);
            ShowHideFireGun(false);
        });
        After(1.6f, () =>
        {
            animMAterial?.SetActive(false);
            if (curToyMaterila is null) return;
            curToyMaterila.GetComponent<ToySpin>()?.SetHome(originPos);
            curToyMaterila.SetActive(true);
            PlayLandAnim(curToyMaterila);
        });
        After(LAUNCH_SECONDS, () =>
        {
            fireEffect1?.SetActive(false);
            fireEffect2?.SetActive(false);
            faguangEffect?.SetActive(true);
            fireIng = false;
        });
    }

    /// <summary>The firing launcher winds up, then kicks back as the top leaves.</summary>
    void PlayFireAnim()
    {
        int gun = WUtil.GetFasheqiUI();
        if ((uint)gun >= (uint)fasheqiModels.Length || fasheqiModels[gun] is not { } model) return;
        var t = model.Transform;
        World.Tweens.Kill(t);
        t.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        t.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        t.LocalEulerAngles = Vector3.Zero;
        t.DOPunchRotation(new Vector3(0f, 0f, 10f), 0.6f, 8).SetDelay(0.4f);
    }

    /// <summary>The stand top drops in with a squash and settles.</summary>
    void PlayLandAnim(GameObject top)
    {
        var t = top.Transform;
        World.Tweens.Kill(t);
        t.LocalScale = new Vector3(1.35f, 0.7f, 1f);
        t.DOScale(Vector3.One, 0.45f).SetEase(Ease.OutBack);
    }

    /// <summary>Shows an effect for <paramref name="seconds"/>: it grows and fades out.</summary>
    void Flash(GameObject? fx, float seconds)
    {
        if (fx is null) return;
        var t = fx.Transform;
        World.Tweens.Kill(t);
        fx.SetActive(true);
        t.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        t.DOScale(Vector3.One * 1.15f, seconds).SetEase(Ease.OutQuad);
        if (fx.GetComponent<UIGroup>() is { } group)
        {
            World.Tweens.Kill(group);
            group.Alpha = 1f;
            group.DOFade(0f, seconds).SetEase(Ease.InQuad).OnComplete(() => fx.SetActive(false));
        }
    }
}
