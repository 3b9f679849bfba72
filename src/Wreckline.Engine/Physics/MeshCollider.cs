using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckline.Engine.Physics;

/// <summary>
/// A static triangle mesh (arena floors, ramps, terrain). Triangles face the side from which their corners
/// run clockwise, as rendered meshes do; casts from behind a face pass through it. Mesh colliders never move
/// with a body: on an object with a <see cref="Rigidbody"/> they stay where they were created.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] triangles = Array.Empty<int>();

    internal override Vector4 Dimensions()
        => new(vertices.Length, triangles.Length, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(vertices), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(triangles));

    /// <summary>Uses the triangles of a built mesh.</summary>
    public void SetMesh(Rendering.Mesh mesh)
    {
        vertices = mesh.Vertices;
        triangles = mesh.Indices;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 translation, Quaternion rotation)
    {
        if (vertices.Length == 0 || triangles.Length < 3) return;
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            points[i] = translation + Vector3.Transform((vertices[i] + center) * scale, rotation);
        var mesh = new TriangleMesh(points, triangles, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }
}
