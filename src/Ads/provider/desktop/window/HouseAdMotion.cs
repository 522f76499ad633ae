using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// Plays a house advert's animation: each step is a function of the time since the advert opened.
/// Real time, so adverts move while the game is paused.
/// </summary>
public sealed class HouseAdMotion : Component
{
    readonly List<Action<float>> _steps = new();

    public float Elapsed { get; private set; }

    public void Add(Action<float> step) => _steps.Add(step);

    /// <summary>Each frame: advances the clock and poses every part.</summary>
    protected override void Update()
    {
        Elapsed += World.Time.UnscaledDeltaTime;
        foreach (var step in _steps) step(Elapsed);
    }
}
