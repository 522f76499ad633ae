using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; Invalidate(); } }
    public Vector3 Size { get => _size; set { _size = value; Invalidate(); } }

    internal override RigidBodyShape CreateBaseShape(out Matrix4x4 pre)
    {
        pre = Matrix4x4.CreateTranslation(_center);
        return new BoxShape(Positive(_size.X), Positive(_size.Y), Positive(_size.Z));
    }
}
