using System.Numerics;

namespace Wreckline.Engine.Rendering;

/// <summary>The built-in procedural shapes, each of unit size centred on its origin (cylinder, capsule and cone along y).</summary>
public enum PrimitiveShape { None, Box, Sphere, Cylinder, Capsule, Cone, Plane }

/// <summary>
/// Geometry for a <see cref="MeshRenderer"/>: either a built-in primitive (the renderer makes and caches its
/// geometry) or built triangles with optional per-vertex colours. Changing a built mesh bumps <see cref="Version"/>
/// so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    static readonly Dictionary<PrimitiveShape, Mesh> primitives = new();

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; }
    public PrimitiveShape Shape { get; private init; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public int Version { get; private set; }
    public bool IsPrimitive => Shape != PrimitiveShape.None;

    /// <summary>The shared mesh of a primitive shape.</summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        lock (primitives)
        {
            if (!primitives.TryGetValue(shape, out var mesh))
                primitives[shape] = mesh = new Mesh(shape.ToString()) { Shape = shape };
            return mesh;
        }
    }

    /// <summary>Replaces the triangles; normals are computed per face when not given.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Color[]? colors = null)
    {
        if (IsPrimitive) throw new InvalidOperationException("Primitive meshes are shared and cannot be edited.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? ComputeNormals(vertices, indices);
        Colors = colors;
        Version++;
    }

    public Bounds ComputeBounds()
    {
        if (Vertices.Length == 0) return new Bounds(Vector3.Zero, IsPrimitive ? Vector3.One : Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return new Bounds((min + max) / 2, max - min);
    }

    static Vector3[] ComputeNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var b = vertices[indices[i + 1]];
            var c = vertices[indices[i + 2]];
            // Left-handed world: clockwise triangles seen from outside face outwards.
            var n = Vector3.Cross(b - a, c - a);
            normals[indices[i]] += n;
            normals[indices[i + 1]] += n;
            normals[indices[i + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0 ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }
}

/// <summary>An axis-aligned box: centre and full size.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size / 2;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;
}
