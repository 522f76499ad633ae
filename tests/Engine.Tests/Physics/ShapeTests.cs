/*
 * Checks that colliders take their shape from their own fields, their object's scale and their
 * place under a body. Rays measure where a surface lies, so a wrong size, centre or axis shows up
 * as a wrong distance. The rays are cast right after the setup or a transform change, with no step
 * between, so queries must see the current state.
 */
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class ShapeTests
{
    /// <summary>
    /// Each value picks one setup in the switch below and also names the object.
    /// </summary>
    public enum Kind { Box, Sphere, CapsuleX, CapsuleY, Cylinder, ScaledCylinder, OffsetSphere }

    /// <summary>A ray along +x from x = −10 meets the shape's −x face at the expected distance.</summary>
    [Theory]
    [InlineData(Kind.Box, 9f)]            // size 2
    [InlineData(Kind.Sphere, 9.25f)]      // radius 0.75
    [InlineData(Kind.CapsuleX, 8f)]       // height 4 along x
    [InlineData(Kind.CapsuleY, 9.5f)]     // radius 0.5 across
    [InlineData(Kind.Cylinder, 9.5f)]     // radius 0.5
    [InlineData(Kind.ScaledCylinder, 8.5f)] // radius 0.5 × scale 3
    [InlineData(Kind.OffsetSphere, 11.5f)] // centre (2, 0, 0), radius 0.5
    public void Shapes_take_their_size_from_fields_and_scale(Kind kind, float distance)
    {
        using var s = new PhysicsScene();
        var go = s.World.CreateObject(kind.ToString());
        switch (kind)
        {
            case Kind.Box: go.AddComponent<BoxCollider>().Size = new Vector3(2f); break;
            case Kind.Sphere: go.AddComponent<SphereCollider>().Radius = 0.75f; break;
            // Height includes the round caps: 4 along x puts the tip at −2, which is 8 from the
            // ray's start.
            case Kind.CapsuleX: { var c = go.AddComponent<CapsuleCollider>(); c.Height = 4f; c.Direction = 0; break; }
            case Kind.CapsuleY: go.AddComponent<CapsuleCollider>().Height = 4f; break;
            case Kind.Cylinder: go.AddComponent<CylinderCollider>(); break;
            case Kind.ScaledCylinder: go.AddComponent<CylinderCollider>(); go.Transform.LocalScale = new Vector3(3f, 1f, 3f); break;
            // The near side lies at 2 − 0.5 = 1.5, so the ray travels 11.5.
            case Kind.OffsetSphere: go.AddComponent<SphereCollider>().Center = new Vector3(2f, 0f, 0f); break;
        }
        Assert.True(s.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal(distance, hit.Distance, 2);
    }

    [Fact]
    public void A_body_without_colliders_still_falls_and_a_rotated_child_box_turns_with_its_body()
    {
        using var s = new PhysicsScene();
        var bare = s.World.CreateObject("bare").AddComponent<Rigidbody>();
        s.Step(10);
        // Ten steps of gravity drop it about 0.216, well past the bound.
        Assert.True(bare.Position.Y < -0.1f);

        var root = s.World.CreateObject("body");
        root.AddComponent<Rigidbody>().UseGravity = false;
        var arm = s.World.CreateObject("arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        arm.AddComponent<BoxCollider>();
        root.Transform.Rotation = Mathx.Euler(0f, 90f, 0f); // the arm swings to +x
        Assert.True(s.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out var hit));
        Assert.Same(arm.GetComponent<BoxCollider>(), hit.Collider);
        // The arm's centre is now at x = 5 and its half size is 0.5, so the ray from 10 meets the
        // face at 5.5.
        Assert.Equal(4.5f, hit.Distance, 2);
    }
}
