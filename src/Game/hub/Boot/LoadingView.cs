using Engine.Tweening;
using Engine.UI;
using Engine;

/// <summary>
/// The boot picture's motion: the progress bar fills while the hub loads and the top in the middle
/// spins (its speed ring turns, the top sways a little).
/// </summary>
public sealed class LoadingView : Component
{
    public UIProgressBar? bar;
    /// <summary>The game's title; it shows the product name.</summary>
    public UIText? title;
    /// <summary>The speed ring that turns round.</summary>
    public Transform? spinner;
    /// <summary>The top that sways.</summary>
    public Transform? wobble;
    /// <summary>Seconds the bar takes to fill (the boot scene's load delay).</summary>
    public float fillSeconds = LoadingScene.LoadDelay;
    public float spinDegreesPerSecond = 540f;

    /// <summary>At start: the title shows the product name and the bar fills from empty.</summary>
    protected override void Start()
    {
        if (title != null && !string.IsNullOrEmpty(World.Device.ProductName)) title.Text = World.Device.ProductName;
        if (bar is null) return;
        bar.Value = 0f;
        World.Tweens.To(() => bar.Value, v => bar.Value = v, 1f, fillSeconds).SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(bar);
    }

    /// <summary>Each frame: turns the ring and sways the top.</summary>
    protected override void Update()
    {
        float t = Time.UnscaledTime;
        if (spinner != null) spinner.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -t * spinDegreesPerSecond % 360f);
        if (wobble != null) wobble.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 5f * MathF.Sin(t * 7f));
    }
}
