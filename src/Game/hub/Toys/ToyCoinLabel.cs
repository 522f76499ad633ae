using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>The coin balance of a toy screen (the hub's own bars are hidden under it); follows every change.</summary>
public sealed class ToyCoinLabel : Component
{
    public UIText? text;

    float _shown = float.NaN;

    /// <summary>When enabled: shows the balance at once.</summary>
    protected override void OnEnable() => Sync();

    /// <summary>Each frame: rewrites the text only when the balance changed.</summary>
    protected override void Update() => Sync();

    void Sync()
    {
        float coins = WUtil.GetCoin();
        if (text is null || coins.Equals(_shown)) return;
        _shown = coins;
        text.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
