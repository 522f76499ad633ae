/*
 * Builds the shapes a mesh collider gives its physics body, either a convex hull or a surface of
 * separate triangles. AppendShapes chooses: the hull goes through the base class, with
 * CreateBaseShape supplying its points, while triangles are built here directly. Unusable triangle
 * data logs a warning and falls back to the hull; an empty vertex list adds no shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collider made of mesh points. With <see cref="Convex"/> (default) it is the convex hull of
/// <see cref="Vertices"/>; otherwise the triangles of <see cref="Triangles"/> (index triples) form a
/// hollow surface, which only static colliders can be: under a <see cref="Rigidbody"/> it falls back to the hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    int[] _triangles = Array.Empty<int>();
    bool _convex = true;

    /// <summary>
    /// Only assignment calls Invalidate; writing into the array in place does not.
    /// </summary>
    public Vector3[] Vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); Invalidate(); } }
    public int[] Triangles { get => _triangles; set { _triangles = value ?? Array.Empty<int>(); Invalidate(); } }
    public bool Convex { get => _convex; set { _convex = value; Invalidate(); } }

    internal override void AppendShapes(Matrix4x4 toFrame, bool allowConcave, List<RigidBodyShape> output)
    {
        if (_vertices.Length == 0)
        {
            Log.Warning($"MeshCollider on '{Name}' has no vertices; it takes no part in physics");
            return;
        }
        if (_convex || !allowConcave)
        {
            if (!_convex) Log.Warning($"MeshCollider on '{Name}' is under a Rigidbody: using its convex hull");
            base.AppendShapes(toFrame, allowConcave, output);
            return;
        }
        // Zero needs the length test, since 0 % 3 is 0; 7 indices leave 1 over and also get the
        // hull.
        if (_triangles.Length < 3 || _triangles.Length % 3 != 0)
        {
            Log.Warning($"MeshCollider on '{Name}' has {_triangles.Length} triangle indices (not a multiple of 3): using its convex hull");
            base.AppendShapes(toFrame, allowConcave, output);
            return;
        }
        // These triangles skip the base class, so their vertices are moved into the body's frame
        // here.
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = Vector3.Transform(_vertices[i], toFrame);
        foreach (int index in _triangles)
        {
            // The unsigned cast also catches negatives: -1 becomes 4294967295. Checking every
            // index before output is touched keeps triangles and hull from mixing.
            if ((uint)index >= (uint)points.Length)
            {
                Log.Warning($"MeshCollider on '{Name}' has a triangle index {index} out of range: using its convex hull");
                base.AppendShapes(toFrame, allowConcave, output);
                return;
            }
        }
        var mesh = TriangleMesh.Create(points, _triangles, ignoreDegenerated: true);
        output.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal override RigidBodyShape CreateBaseShape(out Matrix4x4 pre)
    {
        pre = Matrix4x4.Identity;
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = _vertices[i];
        return new PointCloudShape(points);
    }
}
