using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;

/// <summary>A chaser: turns toward the object tagged "Player" and moves ahead; a bump sends it 2 units back.</summary>
public sealed class Testlook : Component
{
    public Transform? target;
    public float moveSpeed = 1f;
    public int rotateSpeed = 2;
    public Transform? mytransform;
    public bool isCllision;
    bool _warned;

    protected override void Start()
    {
        mytransform ??= Transform;
        target = World.FindWithTag("Player")?.Transform;
    }

    /// <summary>Each frame: turn toward the target, and go forward unless bouncing back. Nothing to chase: it idles.</summary>
    protected override void Update()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            if (!_warned) { _warned = true; Log.Warning($"Testlook '{Name}': nothing tagged \"Player\" to chase"); }
            return;
        }
        var me = mytransform!;
        var to = target.Position - me.Position;
        if (to.LengthSquared() > 1e-8f)
            me.Rotation = Quaternion.Slerp(me.Rotation, Mathx.LookRotation(to), Mathx.Clamp01(World.Time.DeltaTime * rotateSpeed));
        if (!isCllision) me.Position += me.Forward * moveSpeed * World.Time.DeltaTime;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var me = mytransform ?? Transform;
        isCllision = true;
        Log.Info($"*******other***************{me.Position}");
        var contact = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        var away = Mathx.Normalize(me.Position - contact);
        me.DOMove(contact + away * 2f, 0.3f).OnComplete(() => isCllision = false);
    }
}
