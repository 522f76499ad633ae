using System.Globalization;
using Engine;

/// <summary>
/// The lucky roller: 500 coins turn a pointer over eight prize sectors. The pointer starts at a random
/// speed and loses <see cref="changeSpeed"/> every frame; where it stops decides the prize (sector k
/// covers the pointer's local z angles 45k to 45(k+1)). There is no weighting table.
/// </summary>
public sealed partial class TheLuckyRoller : HubPanel
{
    public const int SECTORS = 8;
    public const float SECTOR_DEGREES = 360f / SECTORS;

    public Transform? roolPointer;
    /// <summary>Current turning speed, degrees per second.</summary>
    public float initSpeed;
    /// <summary>Speed lost per frame.</summary>
    public float changeSpeed = 0.5f;
    /// <summary>True while idle.</summary>
    public bool isPause = true;
    public int minSpeed = 180, maxSpeed = 300;
    public int[] addValue = { 100, 50, 200, 400, 10, 80, 200, 5 };
    /// <summary>Kind of each prize (the layout's; not read).</summary>
    public int[] type = { 1, 0, 1, 0, 1, 1, 0, 1 };
    /// <summary>Coins added per spin.</summary>
    public int costCoin = -500;

    public void ShowLuckypanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.luckyPanel);
        // A spin already paid for is never lost: closing the panel lets it run out at once.
        if (!show && !isPause) FinishSpin();
        ShowSelf(show);
        if (show) RefreshLook();
    }

    /// <summary>The spin button: only while idle; without enough coins the video offer opens instead.</summary>
    public void StartZhuanPan()
    {
        if (!isPause) return;
        var hub = Hub;
        if (WUtil.GetCoin() < -costCoin)
        {
            if (hub?.confimRewaPanel != null) hub.confimRewaPanel.ShowRewardPanel(WUtil.coinValue, ConfirmReward.KIND_NOT_ENOUGH);
            else Log.Warning("TheLuckyRoller: no reward offer to open");
            return;
        }
        if (hub != null) hub.AddCoin(costCoin);
        else WUtil.SetCoin(WUtil.GetCoin() + costCoin);
        if (changeSpeed <= 0f)
        {
            Log.Warning($"TheLuckyRoller.changeSpeed is {changeSpeed}; a spin would never stop, using 0.5");
            changeSpeed = 0.5f;
        }
        initSpeed = World.Random.Range(minSpeed, maxSpeed);
        Log.Info("initSpeed " + initSpeed.ToString(CultureInfo.InvariantCulture));
        isPause = false;
        RefreshLook();
    }

    /// <summary>Each frame while spinning: the pointer turns clockwise and slows; at rest the sector under it pays.</summary>
    protected override void Update()
    {
        if (isPause) return;
        StepSpin(World.Time.DeltaTime);
    }

    void StepSpin(float dt)
    {
        if (roolPointer is null) { Log.Warning("TheLuckyRoller.roolPointer is not set in the scene"); isPause = true; return; }
        float before = PointerAngle(), angle = before;
        Advance(ref angle, ref initSpeed, changeSpeed, dt);
        roolPointer.LocalEulerAngles = roolPointer.LocalEulerAngles with { Z = angle };
        OnPointerMoved(before, PointerAngle());
        if (initSpeed <= 0f) Stop();
    }

    void Stop()
    {
        float angle = PointerAngle();
        int sector = SectorAt(angle);
        Log.Info("final " + angle.ToString(CultureInfo.InvariantCulture) + " " + sector.ToString(CultureInfo.InvariantCulture));
        int prize = (uint)sector < (uint)addValue.Length ? addValue[sector] : 0;
        if (Hub is { } hub) hub.AddCoin(prize);
        else WUtil.SetCoin(WUtil.GetCoin() + prize);
        isPause = true;
        ShowPrize(prize);
    }

    void FinishSpin()
    {
        float dt = World.Time.DeltaTime > 0f ? World.Time.DeltaTime : 1f / 60f;
        while (!isPause) StepSpin(dt);
    }

    /// <summary>One frame of a spin: the pointer turns clockwise by speed × frame time, then the speed drops by <paramref name="change"/>.</summary>
    public static void Advance(ref float angle, ref float speed, float change, float dt)
    {
        angle = Normalize(angle - speed * dt);
        speed -= change;
    }

    /// <summary>Where a spin from <paramref name="angle"/> at <paramref name="speed"/> comes to rest.</summary>
    public static float RestAngle(float angle, float speed, float change, float dt)
    {
        if (change <= 0f) return angle;
        do Advance(ref angle, ref speed, change, dt); while (speed > 0f);
        return angle;
    }

    /// <summary>The pointer's local z angle, 0 to 360.</summary>
    public float PointerAngle() => roolPointer is null ? 0f : Normalize(MathF.Round(roolPointer.LocalEulerAngles.Z, 3));

    /// <summary>The sector under a pointer angle: the integer part of angle / 45.</summary>
    public static int SectorAt(float angle) => Math.Clamp((int)(Normalize(angle) / SECTOR_DEGREES), 0, SECTORS - 1);

    static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }
}
