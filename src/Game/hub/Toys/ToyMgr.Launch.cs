using Engine.Rendering;
using Engine.Tweening;
using Engine;

// Launching a top: the launcher fires, effects flash and the top lands spinning on the stand (2.5 s).
public sealed partial class ToyMgr
{
    public const float LAUNCH_SECONDS = 2.5f;
    public const string FIRE_STATE = "Take 001";
    public const string LAND_STATE = "a1";

    /// <summary>Applies a top: refused while launching or when it is already the one launched last.</summary>
    public void CallBack1(int index)
    {
        var hub = MagicDataMgr.instance;
        if (index == ToyKinds.LastLaunched() || fireIng)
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
        PaintTop(animMAterial, index);
        PaintTop(curToyMaterila, index);
        faguangEffect?.SetActive(false);
        if (animMAterial != null)
        {
            World.Tweens.Kill(animMAterial.Transform);
            animMAterial.Transform.LocalPosition = FlyStart;
            animMAterial.SetActive(true);
        }

        After(1f, () =>
        {
            Flash(fireEffect1, 0.6f);
            animMAterial?.Transform.DOLocalMove(originPos + new System.Numerics.Vector3(0f, 0.6f, 0f), 0.55f).SetEase(Ease.InQuad);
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
            curToyMaterila.Transform.LocalPosition = originPos;
            curToyMaterila.SetActive(true);
            showFireAnim?.Play(LAND_STATE);
        });
        After(LAUNCH_SECONDS, () =>
        {
            fireEffect1?.SetActive(false);
            fireEffect2?.SetActive(false);
            faguangEffect?.SetActive(true);
            fireIng = false;
        });
    }

    /// <summary>The firing model of the launcher in use plays "Take 001" from the start.</summary>
    void PlayFireAnim()
    {
        int gun = ToyKinds.Launcher();
        if ((uint)gun >= (uint)fasheqiModels.Length || fasheqiModels[gun]?.Transform.Find("Model") is not { } model) return;
        model.GameObject.GetComponent<Engine.Animation.Animator>()?.Play(FIRE_STATE, 0f);
    }

    /// <summary>Shows an effect for <paramref name="seconds"/>: its sparks burst, then it hides.</summary>
    void Flash(GameObject? fx, float seconds)
    {
        if (fx is null) return;
        fx.SetActive(true);
        if (fx.GetComponent<ParticleEmitter>() is { } e) { e.Clear(); e.Play(); }
        After(seconds, () => fx.SetActive(false));
    }
}
