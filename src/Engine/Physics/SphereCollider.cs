using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/> (non-uniform scale makes it an ellipsoid).</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = value; Invalidate(); } }
    public float Radius { get => _radius; set { _radius = value; Invalidate(); } }

    internal override RigidBodyShape CreateBaseShape(out Matrix4x4 pre)
    {
        pre = Matrix4x4.CreateTranslation(_center);
        return new SphereShape(Positive(_radius));
    }
}
