using System.Numerics;
using Engine;

/// <summary>The stage's wander points: the world positions of its children, in child order, taken at start.</summary>
public sealed class TestSize : Component
{
    /// <summary>Points an enemy's target is drawn from.</summary>
    public const int POINTS = 16;

    public GameObject? parent;
    public List<Vector3> list_vec = new();

    sealed class Slot { public TestSize? size; }
    public static TestSize? GetInstance() => Tavix.WorldState.Peek<Slot>()?.size is { IsDestroyed: false } s ? s : null;

    /// <summary>At creation: becomes the instance (the stage in view is the one that counts).</summary>
    protected override void Awake()
    {
        Tavix.WorldState.Of<Slot>().size = this;
        parent = GameObject;
        Record();
    }

    /// <summary>At start: the points again, where the stage now stands.</summary>
    protected override void Start() => Record();

    void Record()
    {
        list_vec.Clear();
        foreach (var child in Transform.Children) list_vec.Add(child.Position);
        if (list_vec.Count < POINTS)
            Log.Error($"Point holder '{GameObject.Name}' has {list_vec.Count} wander points; {POINTS} are needed");
    }
}
