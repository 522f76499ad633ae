using System.Globalization;
using Engine.UI;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>Shows a counter (the coins picked up this match) and pops when it grows; writes the text only on a change.</summary>
public sealed class CoinCountText : Component
{
    public IntVariable? value;
    public UIText? text;
    public Transform? pop;
    int _shown = int.MinValue;

    /// <summary>Each frame.</summary>
    protected override void Update()
    {
        int v = value?.Value ?? 0;
        if (v == _shown || text is null) return;
        bool grew = _shown != int.MinValue && v > _shown;
        _shown = v;
        text.Text = v.ToString(CultureInfo.InvariantCulture);
        if (!grew || pop is null) return;
        World.Tweens.Kill(pop);
        pop.LocalScale = System.Numerics.Vector3.One;
        Engine.Tweening.ShakeTweenExtensions.DOPunchScale(pop, new System.Numerics.Vector3(0.4f, 0.4f, 0f), 0.35f);
    }
}
