using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// The enabled cameras, lights, mesh renderers and particle emitters of one world, kept up to date
/// by the components themselves (OnEnable/OnDisable) so a renderer never has to search the scene.
/// </summary>
public sealed class RenderScene
{
    readonly List<Camera> _cameras = new();
    readonly List<Light> _lights = new();
    readonly List<MeshRenderer> _renderers = new();
    // Room for a match's effects, so the first sparks do not grow it mid-match.
    readonly List<ParticleEmitter> _emitters = new(64);

    /// <summary>The rendering registry of a world (made on first use).</summary>
    public static RenderScene Of(World world) => world.Services.GetOrAdd<RenderScene>();

    /// <summary>Enabled cameras in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    /// <summary>Enabled mesh renderers in creation order; static batches still to merge are merged first.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            if (_pendingBatches.Count > 0) SettleBatches();
            return _renderers;
        }
    }
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Fills <paramref name="into"/> with the cameras sorted by depth (creation order breaks ties); allocation-free once sized.</summary>
    public void SortedCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in _cameras)
        {
            int i = into.Count;
            into.Add(c);
            while (i > 0 && into[i - 1].Depth > c.Depth) { into[i] = into[i - 1]; i--; }
            into[i] = c;
        }
    }

    readonly List<StaticBatch> _pendingBatches = new();

    internal void AddPending(StaticBatch b) { if (!_pendingBatches.Contains(b)) _pendingBatches.Add(b); }
    internal void RemovePending(StaticBatch b) => _pendingBatches.Remove(b);

    void SettleBatches()
    {
        // Each removes itself; in start order, as they were merged when it happened at start.
        while (_pendingBatches.Count > 0) _pendingBatches[0].Settle();
    }

    internal void Add(Camera c) => Insert(_cameras, c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => Insert(_lights, l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(MeshRenderer r) => Insert(_renderers, r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);

    /// <summary>Gives a renderer a place in creation order kept for it earlier.</summary>
    internal void Reorder(MeshRenderer r, int order)
    {
        bool listed = _renderers.Remove(r);
        r.Order = order;
        if (listed) Insert(_renderers, r);
    }
    internal void Add(ParticleEmitter e) => Insert(_emitters, e);
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    // Creation order, so "the first camera" means the same thing after an enable/disable cycle.
    static void Insert<T>(List<T> list, T item) where T : Component
    {
        if (list.Contains(item)) return;
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > item.Order) i--;
        list.Insert(i, item);
    }
}
