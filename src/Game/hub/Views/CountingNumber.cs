using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.UI;
using Engine;

/// <summary>
/// A balance that counts to its new value instead of jumping (1000 → 900 runs down over half a second
/// with a little pop). The text it sits on keeps the exact balance the wallet writes; this draws a
/// copy of it that counts, so every reader of the text still sees the true figure.
/// </summary>
public sealed class CountingNumber : Component
{
    public float countSeconds = 0.5f;
    /// <summary>Played when a balance counts down (a gain already chimes through the wallet).</summary>
    public SoundClip? spendSound;

    UIText? _source;
    UIText? _shown;
    AudioSource? _audio;
    string _seen = "";
    double _from, _to, _value;
    float _start = -1f;
    bool _settled;

    /// <summary>The figure on screen now.</summary>
    public string Shown => _shown?.Text ?? "";

    /// <summary>At creation: a counting copy of the text over it; the text itself turns invisible.</summary>
    protected override void Awake()
    {
        _source = GetComponent<UIText>();
        if (_source is null) return;
        var go = World.CreateObject("Counting", Transform);
        _shown = go.AddComponent<UIText>();
        go.EnsureRect().Stretch();
        _shown.FontSize = _source.FontSize;
        _shown.Color = _source.Color;
        _shown.Align = _source.Align;
        _shown.Bold = _source.Bold;
        _shown.OutlineWidth = _source.OutlineWidth;
        _shown.OutlineColor = _source.OutlineColor;
        _shown.AutoShrink = _source.AutoShrink;
        _shown.MinFontSize = _source.MinFontSize;
        _shown.WordWrap = _source.WordWrap;
        _source.Color = _source.Color.WithAlpha(0f);
        _source.OutlineColor = _source.OutlineColor.WithAlpha(0f);
        _audio = GameObject.AddComponent<AudioSource>();
        _audio.PlayOnAwake = false;
        Sync(instant: true);
    }

    /// <summary>Each frame, after the wallet's writes: follows a new balance, then counts toward it.</summary>
    protected override void LateUpdate()
    {
        if (_source is null || _shown is null) return;
        // The balance written as the screen opens shows at once; later changes count.
        if (_source.Text != _seen) Sync(instant: !_settled);
        _settled = true;
        if (_start < 0f) return;
        float t = Mathx.Clamp01((Time.UnscaledTime - _start) / MathF.Max(0.01f, countSeconds));
        float eased = 1f - (1f - t) * (1f - t);
        _value = _from + (_to - _from) * eased;
        _shown.Text = Math.Round(_value).ToString(CultureInfo.InvariantCulture);
        // A small burst in size while it counts.
        float pop = 1f + 0.18f * MathF.Sin(t * MathF.PI);
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (t >= 1f) { _start = -1f; _shown.Text = _seen; Transform.LocalScale = Vector3.One; }
    }

    void Sync(bool instant)
    {
        _seen = _source!.Text;
        bool number = double.TryParse(_seen, NumberStyles.Float, CultureInfo.InvariantCulture, out var target);
        if (instant || !number || !double.TryParse(_shown!.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var now) || now == target)
        {
            _shown!.Text = _seen;
            _value = number ? target : 0;
            _start = -1f;
            return;
        }
        _from = _start >= 0f ? _value : now;
        _to = target;
        _start = Time.UnscaledTime;
        if (target < _from && spendSound != null) _audio?.PlayOneShot(spendSound);
    }
}
