using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule of <see cref="Radius"/> whose total <see cref="Height"/> (caps included) runs along
/// <see cref="Direction"/>: 0 = x, 1 = y (default), 2 = z of the object's local axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public Vector3 Center { get => _center; set { _center = value; Invalidate(); } }
    public float Radius { get => _radius; set { _radius = value; Invalidate(); } }
    public float Height { get => _height; set { _height = value; Invalidate(); } }
    public int Direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); Invalidate(); } }

    internal override RigidBodyShape CreateBaseShape(out Matrix4x4 pre)
    {
        pre = AxisFromY(_direction) * Matrix4x4.CreateTranslation(_center);
        float r = Positive(_radius);
        return new CapsuleShape(r, MathF.Max(0f, _height - 2f * r));
    }

    /// <summary>Turns the shapes' own y axis onto local x, y or z.</summary>
    internal static Matrix4x4 AxisFromY(int direction) => direction switch
    {
        0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
        2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };
}
