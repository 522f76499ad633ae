using Engine;

/// <summary>An overlay that shows a text for a few seconds.</summary>
public sealed class AlertText : Component
{
    public static AlertText? Instance;

    /// <summary>The overlay's root object.</summary>
    public GameObject? root;
    public HubText? TextAlert;
    TimerHandle? _hide;

    /// <summary>At start: becomes the alert overlay of the scene.</summary>
    protected override void Start() => Instance = this;

    /// <summary>When destroyed: stops being the overlay.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowTextAlert(string content, float time)
    {
        if (TextAlert != null) TextAlert.Text = content ?? "";
        root?.SetActive(true);
        // A new alert gets its own full time; the earlier one's hide must not cut it short.
        _hide?.Cancel();
        _hide = After(time, () => root?.SetActive(false));
    }
}
