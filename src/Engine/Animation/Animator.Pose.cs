/*
 * Samples the playing clip's curves and writes the values to the objects they name. WritePose gets
 * the clip's bindings from Bind, which resolves paths and property names once and caches them,
 * then evaluates each curve, blends it with the state being left, and hands it to Write. Position,
 * scale and rotation gather in a Slot shared by all curves and clips that target the same object,
 * and reach the transform only at a flush; colours and active switches are applied at once.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// None marks a property Parse did not recognise; Write does nothing for it.
    /// </summary>
    enum Channel { None, Position, Euler, Scale, Active, Color, Alpha }

    /// <summary>
    /// One object a clip writes to. Euler angles are kept here so three curves make one rotation; position and
    /// scale gather their axes here too, so a pose moves each object (and re-marks its subtree) once per channel.
    /// </summary>
    sealed class Slot
    {
        public Transform? Transform;
        /// <summary>
        /// Read from the transform when the slot is made and afterwards changed only by curves, so
        /// an axis without a curve keeps its last value here.
        /// </summary>
        public Vector3 Euler;
        public bool EulerDirty;
        /// <summary>
        /// Meaningful only while the matching dirty flag is set; the first write after a flush
        /// reads the transform again.
        /// </summary>
        public Vector3 Position, Scale;
        public bool PositionDirty, ScaleDirty;
        public IColorTarget[] Colors = Array.Empty<IColorTarget>();

        /// <summary>
        /// Applies what is pending and clears the flags, so flushing a slot again before another
        /// write does nothing.
        /// </summary>
        public void Flush()
        {
            var tr = Transform;
            if (tr is null || tr.GameObject.IsDestroyed) { EulerDirty = PositionDirty = ScaleDirty = false; return; }
            if (PositionDirty) { tr.LocalPosition = Position; PositionDirty = false; }
            if (ScaleDirty) { tr.LocalScale = Scale; ScaleDirty = false; }
            if (EulerDirty) { tr.LocalRotation = Mathx.Euler(Euler); EulerDirty = false; }
        }
    }

    /// <summary>
    /// Where one curve writes. Slot is null when the path found no object; Axis is 0 to 2 for x, y,
    /// z or r, g, b, and 3 for alpha.
    /// </summary>
    readonly struct CurveBinding(Slot? slot, Channel channel, int axis)
    {
        public readonly Slot? Slot = slot;
        public readonly Channel Channel = channel;
        public readonly int Axis = axis;
    }

    /// <summary>
    /// Entry i of an array belongs to curve i of its clip, so a bound clip's curve list must keep
    /// its length and order.
    /// </summary>
    readonly Dictionary<AnimationClip, CurveBinding[]> _bindings = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Transform, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    // Binding arrays for the controller's clips, made as the animator starts and filled when a clip is
    // first played (its targets as they are then): a top's first change of state mid-match makes nothing.
    readonly Dictionary<AnimationClip, CurveBinding[]> _unbound = new(ReferenceEqualityComparer.Instance);

    void MakeBindingArrays(AnimatorController controller)
    {
        _unbound.Clear();
        // States that share a clip share one array.
        foreach (var state in controller.States)
            if (state.Clip is { } clip && !_unbound.ContainsKey(clip)) _unbound[clip] = new CurveBinding[clip.Curves.Count];
        _bindings.EnsureCapacity(_unbound.Count);
    }

    void WritePose()
    {
        var clip = _current?.Clip;
        if (clip is null) return;
        var binds = Bind(clip);
        float t = ClipTime(_current!, _time);
        AnimationClip? from = _blendFrom?.Clip;
        // Share of the new clip: 0.1 s into a 0.4 s blend gives 0.25. The floor keeps a zero
        // duration from dividing by zero.
        float w = _blendFrom is null ? 1f : Mathx.Clamp01(_blendElapsed / MathF.Max(1e-5f, _blendDuration));
        float fromT = _blendFrom is null ? 0f : ClipTime(_blendFrom, _blendFromTime);
        for (int i = 0; i < binds.Length; i++)
        {
            bool stepped = binds[i].Channel == Channel.Active;
            float v = clip.Curves[i].Evaluate(t, stepped);
            // Only a curve with the same path and property in the old clip is blended: old 2, new
            // 6 and w 0.25 give 3. Without a partner the new value applies in full, and on/off
            // curves switch without blending.
            if (from != null && w < 1f && !stepped && FindCurve(from, clip.Curves[i]) is { } other)
                v = other.Evaluate(fromT) + (v - other.Evaluate(fromT)) * w;
            if (binds[i].Channel == Channel.Active) FlushAll(binds); // what the switch wakes sees the pose so far
            Write(binds[i], v);
        }
        FlushAll(binds);
    }

    static void FlushAll(CurveBinding[] binds)
    {
        // A slot comes up once per curve bound to it; after its first flush the others find
        // nothing pending.
        foreach (var b in binds) b.Slot?.Flush();
    }

    static AnimationCurve? FindCurve(AnimationClip clip, AnimationCurve like)
    {
        foreach (var c in clip.Curves) if (c.Property == like.Property && c.Path == like.Path) return c;
        return null;
    }

    static void Write(in CurveBinding b, float v)
    {
        var slot = b.Slot;
        var t = slot?.Transform;
        // Bindings outlive their targets, so the object may have been destroyed since it was
        // bound.
        if (t is null || t.GameObject.IsDestroyed) return;
        switch (b.Channel)
        {
            case Channel.Position:
                // The first axis written loads the current position, so axes without curves stay
                // put: (1, 2, 3) with only a y curve at 5 becomes (1, 5, 3).
                if (!slot!.PositionDirty) { slot.Position = t.LocalPosition; slot.PositionDirty = true; }
                slot.Position = With(slot.Position, b.Axis, v);
                break;
            case Channel.Scale:
                if (!slot!.ScaleDirty) { slot.Scale = t.LocalScale; slot.ScaleDirty = true; }
                slot.Scale = With(slot.Scale, b.Axis, v);
                break;
            // Starts from the slot's angles, not the transform's, since one rotation can be read
            // back as different angles.
            case Channel.Euler: slot!.Euler = With(slot.Euler, b.Axis, v); slot.EulerDirty = true; break;
            case Channel.Active: t.GameObject.SetActive(v >= 0.5f); break;
            case Channel.Color:
            case Channel.Alpha:
                foreach (var c in slot!.Colors)
                {
                    // Reads the colour afresh for each curve, so the r, g, b and a curves build on
                    // each other's result.
                    var col = c.Color;
                    c.Color = b.Channel == Channel.Alpha || b.Axis == 3 ? col with { A = v }
                        : b.Axis == 0 ? col with { R = v } : b.Axis == 1 ? col with { G = v } : col with { B = v };
                }
                break;
        }
    }

    static Vector3 With(Vector3 v, int axis, float value)
    {
        // Any axis but 0 and 1 lands in Z; Parse lets only 0 to 2 through for the vector channels.
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
        return v;
    }

    CurveBinding[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found)) return found;
        // With no clip bound, nothing in the cache refers to the old slots, so they are dropped
        // and made anew from the objects as they are now.
        if (_bindings.Count == 0) _slots.Clear();
        // The prepared array is used up here, and only if the clip still has as many curves as
        // when it was made.
        var binds = _unbound.Remove(clip, out var made) && made.Length == clip.Curves.Count ? made : new CurveBinding[clip.Curves.Count];
        for (int i = 0; i < binds.Length; i++)
        {
            var c = clip.Curves[i];
            var target = c.Path.Length == 0 ? Transform : Transform.Find(c.Path);
            // _warned lets each message through once. The missing target is cached as a null slot,
            // so it is not searched for again while the binding lasts.
            if (target is null && _warned.Add("path:" + clip.Name + c.Path))
                Log.Warning($"{this}: clip '{clip.Name}' animates '{c.Path}', which is not under '{Name}'");
            var (channel, axis) = Parse(c.Property);
            if (channel == Channel.None && _warned.Add("prop:" + clip.Name + c.Property))
                Log.Warning($"{this}: clip '{clip.Name}' has an unknown property '{c.Property}'");
            binds[i] = new CurveBinding(target is null ? null : SlotOf(target), channel, axis);
        }
        _bindings[clip] = binds;
        return binds;
    }

    Slot SlotOf(Transform t)
    {
        // One slot per object across clips, so a change of clip carries on from the same angles.
        if (_slots.TryGetValue(t, out var s)) return s;
        s = new Slot { Transform = t, Euler = t.LocalEulerAngles, Colors = t.GameObject.GetComponents<IColorTarget>().ToArray() };
        _slots[t] = s;
        return s;
    }

    static (Channel, int) Parse(string property)
    {
        // Spans, not substrings: a clip's curves are bound whenever a new top first plays it.
        int dot = property.IndexOf('.');
        ReadOnlySpan<char> head = dot < 0 ? property : property.AsSpan(0, dot);
        ReadOnlySpan<char> tail = dot < 0 ? default : property.AsSpan(dot + 1);
        // Both letter sets map to the same numbers: "color.g" gives (Color, 1). "localPosition.a"
        // gets axis 3, which the range checks below turn into None.
        int axis = tail switch { "x" or "r" => 0, "y" or "g" => 1, "z" or "b" => 2, "a" => 3, _ => -1 };
        return head switch
        {
            "localPosition" when axis is >= 0 and < 3 => (Channel.Position, axis),
            "localEulerAngles" when axis is >= 0 and < 3 => (Channel.Euler, axis),
            "localScale" when axis is >= 0 and < 3 => (Channel.Scale, axis),
            "active" when dot < 0 => (Channel.Active, 0),
            "alpha" when dot < 0 => (Channel.Alpha, 3),
            "color" when axis >= 0 => (Channel.Color, axis),
            _ => (Channel.None, 0),
        };
    }
}
