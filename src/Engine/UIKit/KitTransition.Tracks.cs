/*
 * Holds the per-property tracks of a transition and poses their targets at a given time. Run calls
 * Capture before Apply, since Apply falls back on the captured values wherever a track has no key
 * yet.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.UIKit;

public sealed partial class KitTransition
{
    sealed class Track
    {
        public Track(KitObject? target, KitTransitionProperty property, KitTransitionItem[] keys)
        {
            Target = target; Property = property; Keys = keys;
        }

        public readonly KitObject? Target;
        public readonly KitTransitionProperty Property;
        public readonly KitTransitionItem[] Keys;
        public Vector2 Designed;
        public bool DesignedVisible;
    }

    void Capture()
    {
        // Captures once, so a replay falls back on the values from before the first play, not on
        // where that play left them.
        if (_captured) return;
        _captured = true;
        foreach (var tr in _tracks)
        {
            var o = tr.Target!;
            tr.Designed = tr.Property switch
            {
                KitTransitionProperty.XY => o.XY,
                KitTransitionProperty.Scale => o.Scale,
                KitTransitionProperty.Alpha => new Vector2(o.Alpha, 0f),
                KitTransitionProperty.Rotation => new Vector2(o.Rotation, 0f),
                _ => Vector2.Zero,
            };
            tr.DesignedVisible = o.Visible;
        }
    }

    void Apply(float t)
    {
        foreach (var tr in _tracks)
        {
            var o = tr.Target!;
            // A child can be disposed while its owner's tween still runs.
            if (o.IsDisposed) continue;
            KitTransitionItem? key = null;
            // Keys are sorted by Start, so the last match is the latest key begun; the margin lets
            // a time just short of a key through rounding still count.
            foreach (var k in tr.Keys) if (k.Start <= t + 1e-5f) key = k;
            if (tr.Property == KitTransitionProperty.Visible) { o.Visible = key?.Value ?? tr.DesignedVisible; continue; }
            Vector2 v;
            // With a key at Start 1 and Duration 2, t = 2 eases at 0.5, and from t = 3 the value
            // stays at To until the next key.
            if (key is null) v = tr.Designed;
            else if (key.Duration > 0f && t < key.Start + key.Duration)
                v = Vector2.Lerp(key.From, key.To, EaseFunctions.Evaluate(key.Ease, (t - key.Start) / key.Duration));
            else v = key.To;
            switch (tr.Property)
            {
                case KitTransitionProperty.XY: o.XY = v; break;
                case KitTransitionProperty.Scale: o.Scale = v; break;
                case KitTransitionProperty.Alpha: o.Alpha = v.X; break;
                case KitTransitionProperty.Rotation: o.Rotation = v.X; break;
            }
        }
    }
}
