using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>Keeps a toy picture moving: turns it about its centre and bobs it up and down.</summary>
public sealed class ToySpin : Component
{
    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float spinSpeed = 40f;
    public float bobHeight;
    public float bobSpeed = 2.2f;
    public float phase;

    UIRect? _rect;
    Vector2 _home;
    bool _homeKnown;

    /// <summary>When enabled: remembers where the picture rests so the bob stays around it.</summary>
    protected override void OnEnable()
    {
        _rect = GameObject.GetComponent<UIRect>();
        if (_rect != null && !_homeKnown) { _home = _rect.AnchoredPosition; _homeKnown = true; }
    }

    /// <summary>Where the picture rests; used by code that moves the picture elsewhere and back.</summary>
    public void SetHome(Vector2 home)
    {
        _home = home;
        _homeKnown = true;
        if (_rect != null) _rect.AnchoredPosition = home;
    }

    /// <summary>Each frame: the turn and the bob (unscaled, so a paused world still shows live toys).</summary>
    protected override void Update()
    {
        float dt = World.Time.UnscaledDeltaTime;
        if (spinSpeed != 0f)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, (e.Z + spinSpeed * dt) % 360f);
        }
        if (bobHeight != 0f && _rect != null)
            _rect.AnchoredPosition = _home + new Vector2(0f, MathF.Sin(World.Time.UnscaledTime * bobSpeed + phase) * bobHeight);
    }
}
