using Engine.Assets;
using Engine;

namespace Tavix.Mob.Internal.Analytics;

/// <summary>
/// While the app is in front, polls the device's reachability every 2 seconds of real time and
/// covers the game with the no-internet screen until the network is back; stops after five
/// reachable checks since the last start or focus gain.
/// </summary>
public sealed class TavixInternetCheck : Component
{
    public const int MAX_CHECK_TIMES = 5;
    public const float CHECK_WAIT_INTEVAL = 2.0f;

    internal Template? _uiTemplate;
    bool _checkingInternet;
    int _networkReachableCount;
    float _waitTimer;

    public bool IsChecking => _checkingInternet;

    /// <summary>At creation: starts checking.</summary>
    protected override void Awake() => StartCheckingInternet();

    /// <summary>When the app gains or loses focus (the host calls it): a gain starts checking afresh.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) StartCheckingInternet();
        else _checkingInternet = false;
    }

    public void StartCheckingInternet()
    {
        _checkingInternet = true;
        _networkReachableCount = 0;
        _waitTimer = 0f;
        Enabled = true;
    }

    public void StopCheckingInternet()
    {
        _checkingInternet = false;
        Enabled = false;
    }

    public void SetUITemplate(Template template) => UINoInternet.SetTemplate(template);

    /// <summary>Each frame: counts unscaled time so the check runs on while the screen pauses the game.</summary>
    protected override void Update()
    {
        if (!_checkingInternet) return;
        _waitTimer += Time.UnscaledDeltaTime;
        if (_waitTimer < CHECK_WAIT_INTEVAL) return;
        _waitTimer = 0f;
        if (World.Device.Reachability != NetworkReachability.NotReachable)
        {
            UINoInternet.HideUIIfNeeds();
            if (++_networkReachableCount >= MAX_CHECK_TIMES) StopCheckingInternet();
        }
        else UINoInternet.ShowUI();
    }
}
