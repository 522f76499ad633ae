using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>An upright cylinder (along local y) of <see cref="Radius"/> and <see cref="Height"/> around <see cref="Center"/>.</summary>
public sealed class CylinderCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 1f;

    public Vector3 Center { get => _center; set { _center = value; Invalidate(); } }
    public float Radius { get => _radius; set { _radius = value; Invalidate(); } }
    public float Height { get => _height; set { _height = value; Invalidate(); } }

    internal override RigidBodyShape CreateBaseShape(out Matrix4x4 pre)
    {
        pre = Matrix4x4.CreateTranslation(_center);
        return new CylinderShape(Positive(_height), Positive(_radius));
    }
}
