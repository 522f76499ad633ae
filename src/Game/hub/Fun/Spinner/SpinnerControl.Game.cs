using System.Globalization;
using System.Numerics;
using Engine.UI;
using Engine;

// Flicks, the end of a game and restarting.
public sealed partial class SpinnerControl
{
    void ReadFlick()
    {
        var input = World.Input;
        if (input.PointerDown)
        {
            _pressed = flickArea is null || World.UI.Raycast(input.PointerPosition) == flickArea;
            initialPos = input.PointerPosition;
        }
        if (!input.PointerUp || input.PointerHeld || !_pressed) return;
        _pressed = false;
        finalPos = input.PointerPosition;
        float scale = GetComponentInParentCanvasScale();
        force = Vector2.Distance(initialPos, finalPos) / scale;
        Spin(force);
    }

    float GetComponentInParentCanvasScale()
    {
        var canvas = flickArea?.GetComponentInParent<Canvas>();
        float s = canvas?.ScaleFactor ?? 1f;
        return s > 0f ? s : 1f;
    }

    /// <summary>One flick of <paramref name="designPixels"/>: the drag eases, a torque for the next step, one flick fewer.</summary>
    public void Spin(float designPixels)
    {
        if (thisRigidbody is null) return;
        thisRigidbody.AngularDrag = MathF.Max(0.97f * angularDrag, 0.05f);
        thisRigidbody.AddTorque((speedCoef + 1f / 70f) * designPixels);
        swipesLeft--;
        ShowSwipes();
    }

    /// <summary>The brake, the popup (when allowed) and the best turn count (stored only when beaten).</summary>
    public void EndSpinning()
    {
        if (thisRigidbody != null) thisRigidbody.AngularDrag = BRAKE_DRAG;
        if (isTanChu) EndSpinningButton?.SetActive(true);
        if (maxQuanshu > World.Prefs.GetInt(HubKeys.FUN_MAX_JIEYA, 0))
        {
            World.Prefs.SetInt(HubKeys.FUN_MAX_JIEYA, maxQuanshu);
            ShowBest();
        }
    }

    public void ResetAll()
    {
        gameoverSet = true;
        swipesLeft = maxSpins;
    }

    public void ResetSwipesLeft() => swipesLeft = maxSpins;

    /// <summary>The popup's replay buttons: a video worth 40 (rewarded) or 20 (full-screen), then a new game at once.</summary>
    public void ReStartGame(bool isAD)
    {
        if (MagicDataMgr.instance is { } hub)
        {
            if (isAD) hub.SetAdCoin(40f, false);
            else hub.SetAdCoin(20f, true);
        }
        RestartAllGames();
    }

    /// <summary>Leaving the spinner: no popup, the readout at 0, a new game.</summary>
    public void HidePanel()
    {
        isTanChu = false;
        angularVelocity = 0;
        RestartAllGames();
    }

    /// <summary>A new game; flicks come back after 0.5 s. The brake stays until the next flick eases it.</summary>
    public void RestartAllGames()
    {
        finishText?.SetActive(false);
        After(0.5f, () => canSpin = true);
        EndSpinningButton?.SetActive(false);
        gameoverSet = false;
        totalRotation = 0f;
        swipesLeft = maxSpins;
        ShowSwipes();
    }

    void ShowSwipes()
    {
        if (swipeLeftText != null) swipeLeftText.Text = "剩余次数: " + swipesLeft.ToString(CultureInfo.InvariantCulture);
    }

    void ShowBest()
    {
        if (maxQuanshuTxt != null) maxQuanshuTxt.Text = "最高圈数: " + maxQuanshu.ToString(CultureInfo.InvariantCulture);
    }
}
