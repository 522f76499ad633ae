using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Assets;

/// <summary>
/// Copies of one-shot effect templates (sparks, bursts) kept for reuse: a copy whose time is up is
/// switched off instead of destroyed, and the next call brings it back as if new, so a match of hits
/// builds no objects once the busiest moment has been seen. Only templates made of particle emitters
/// and meshes that stop emitting within the copy's time are kept; any other is instantiated and
/// destroyed as before. A reused copy updates, draws and takes random numbers where a new one would.
/// </summary>
public sealed class EffectPool
{
    sealed class Kind
    {
        public bool Poolable;
        public float LongestEmission;
        public readonly Stack<Copy> Free = new();
    }

    sealed class Copy(GameObject go, ParticleEmitter[] emitters, Kind kind)
    {
        public readonly GameObject Object = go;
        public readonly ParticleEmitter[] Emitters = emitters;
        public readonly Kind Kind = kind;
        public TimerHandle Timer = null!;
    }

    readonly World _world;
    readonly Dictionary<string, Kind> _kinds = new(StringComparer.Ordinal);

    EffectPool(World world) => _world = world;

    public static EffectPool Of(World world) => world.Services.GetOrAdd(static w => new EffectPool(w));

    /// <summary>Copies kept switched off for reuse, all templates together (tests, diagnostics).</summary>
    public int FreeCount { get { int n = 0; foreach (var k in _kinds.Values) n += k.Free.Count; return n; } }

    public GameObject? Play(Template template, Vector3 position, Quaternion rotation, float lifetime) =>
        Play(template.Path, position, lifetime, rotation);

    /// <summary>
    /// The effect <paramref name="templatePath"/> at <paramref name="position"/> (a scene root), gone
    /// after <paramref name="lifetime"/> seconds, as <c>Instantiate</c> followed by a delayed
    /// <c>Destroy</c>; a <paramref name="rotation"/> is set as given, else the template's stays.
    /// </summary>
    public GameObject? Play(string templatePath, Vector3 position, float lifetime, Quaternion? rotation = null)
    {
        _kinds.TryGetValue(templatePath, out var kind);
        if (kind != null && Keeps(kind, lifetime))
            while (kind.Free.Count > 0)
            {
                var copy = kind.Free.Pop();
                if (copy.Object.IsDestroyed) continue;
                Reuse(copy, position, rotation, lifetime);
                return copy.Object;
            }
        var go = _world.Assets.Instantiate(templatePath);
        if (go is null) return null;
        go.Transform.Position = position;
        if (rotation is { } r) go.Transform.Rotation = r;
        if (kind is null) _kinds[templatePath] = kind = Inspect(go);
        if (!Keeps(kind, lifetime))
        {
            _world.Destroy(go, lifetime);
            return go;
        }
        _world.Scheduler.Restart(Keep(go, kind).Timer, lifetime);
        return go;
    }

    // A copy is kept for reuse when its template can be and it lives past its longest emission.
    static bool Keeps(Kind kind, float lifetime) => kind.Poolable && lifetime > 0f && lifetime >= kind.LongestEmission;

    /// <summary>
    /// Makes <paramref name="count"/> switched-off copies now (at scene entry), so the first hits of a
    /// match reuse them instead of building objects mid-game; a template that cannot be kept makes none.
    /// </summary>
    public void Prewarm(string templatePath, int count)
    {
        _kinds.TryGetValue(templatePath, out var kind);
        for (int i = kind?.Free.Count ?? 0; i < count; i++)
        {
            if (kind is { Poolable: false }) return;
            var go = _world.Assets.Instantiate(templatePath);
            if (go is null) return;
            if (kind is null) _kinds[templatePath] = kind = Inspect(go);
            if (!kind.Poolable) { _world.Destroy(go); return; }
            go.SetActive(false);
            kind.Free.Push(Keep(go, kind));
        }
    }

    Copy Keep(GameObject go, Kind kind)
    {
        var copy = new Copy(go, go.GetComponentsInChildren<ParticleEmitter>(true).ToArray(), kind);
        // One timer per copy, started again on each reuse: its action is bound once.
        copy.Timer = new TimerHandle(null, () => Release(copy), null, -1f) { IsActive = false };
        return copy;
    }

    void Reuse(Copy copy, Vector3 position, Quaternion? rotation, float lifetime)
    {
        var go = copy.Object;
        _world.Components.Renew(go);
        foreach (var e in copy.Emitters) e.Rewind();
        go.Transform.Position = position;
        if (rotation is { } r) go.Transform.Rotation = r;
        go.SetActive(true);
        _world.Scheduler.Restart(copy.Timer, lifetime);
    }

    void Release(Copy copy)
    {
        if (copy.Object.IsDestroyed || copy.Object.DestroyPending) return; // its scene went: the copy goes too
        copy.Object.SetActive(false);
        copy.Kind.Free.Push(copy);
    }

    // Kept only when every part is an emitter or a mesh, and no emitter loops (a looping one would go
    // on drawing random numbers until the end of the frame it is destroyed in).
    static Kind Inspect(GameObject go)
    {
        var kind = new Kind { Poolable = true };
        Walk(go, kind);
        return kind;
    }

    static void Walk(GameObject go, Kind kind)
    {
        foreach (var c in go.Components)
        {
            if (c is ParticleEmitter e)
            {
                if (e.Loop) kind.Poolable = false;
                kind.LongestEmission = MathF.Max(kind.LongestEmission, e.Duration);
            }
            else if (c is not MeshRenderer) kind.Poolable = false;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, kind);
    }
}
