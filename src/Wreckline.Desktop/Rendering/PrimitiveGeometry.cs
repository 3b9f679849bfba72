using System.Numerics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Rendering;

/// <summary>Triangles of a mesh in the world's convention: each triangle's cross(b − a, c − a) points outwards.</summary>
internal readonly record struct Geometry(Vector3[] Vertices, Vector3[] Normals, int[] Indices);

/// <summary>
/// Builds the unit primitives once: box and plane 1 across, sphere 1 in diameter, cylinder and cone 1 across
/// and 1 tall, capsule 0.5 across and 1 tall end to end, all centred on their origin.
/// </summary>
internal static class PrimitiveGeometry
{
    const int Segments = 24;
    const int SphereRings = 14;

    public static Geometry Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Sphere => Lathe(SphereProfile()),
        PrimitiveShape.Cylinder => Lathe(CylinderProfile()),
        PrimitiveShape.Cone => Lathe(ConeProfile()),
        PrimitiveShape.Capsule => Lathe(CapsuleProfile()),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Not a primitive shape."),
    };

    static Geometry Box()
    {
        var b = new Builder();
        b.Quad(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        b.Quad(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        b.Quad(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        b.Quad(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        b.Quad(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        b.Quad(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return b.ToGeometry();
    }

    static Geometry Plane()
    {
        var b = new Builder();
        b.Quad(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, centre: Vector3.Zero);
        return b.ToGeometry();
    }

    /// <summary>A profile ring: radius and height, and the normal's radial and vertical parts.</summary>
    readonly record struct Ring(float Radius, float Y, float NormalRadial, float NormalY);

    static List<Ring> SphereProfile()
    {
        var rings = new List<Ring>();
        for (int i = 0; i <= SphereRings; i++)
        {
            float t = MathF.PI * i / SphereRings;
            rings.Add(new Ring(0.5f * MathF.Sin(t), 0.5f * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        return rings;
    }

    // Hard edges are duplicated rings with different normals; the zero-area band between them is left out.
    static List<Ring> CylinderProfile() => new()
    {
        new(0f, 0.5f, 0f, 1f), new(0.5f, 0.5f, 0f, 1f),
        new(0.5f, 0.5f, 1f, 0f), new(0.5f, -0.5f, 1f, 0f),
        new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f),
    };

    static List<Ring> ConeProfile()
    {
        // Side normal of a cone 1 tall with a base radius of 0.5.
        float len = MathF.Sqrt(1f + 0.25f);
        float nr = 1f / len, ny = 0.5f / len;
        return new()
        {
            new(0f, 0.5f, nr, ny), new(0.5f, -0.5f, nr, ny),
            new(0.5f, -0.5f, 0f, -1f), new(0f, -0.5f, 0f, -1f),
        };
    }

    static List<Ring> CapsuleProfile()
    {
        const float r = 0.25f;
        var rings = new List<Ring>();
        int half = SphereRings / 2;
        for (int i = 0; i <= half; i++)
        {
            float t = MathF.PI * 0.5f * i / half;
            rings.Add(new Ring(r * MathF.Sin(t), r + r * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        for (int i = 0; i <= half; i++)
        {
            float t = MathF.PI * 0.5f + MathF.PI * 0.5f * i / half;
            rings.Add(new Ring(r * MathF.Sin(t), -r + r * MathF.Cos(t), MathF.Sin(t), MathF.Cos(t)));
        }
        return rings;
    }

    /// <summary>Sweeps a profile round the y axis.</summary>
    static Geometry Lathe(List<Ring> profile)
    {
        var b = new Builder();
        foreach (var ring in profile)
        {
            for (int j = 0; j <= Segments; j++)
            {
                float phi = 2f * MathF.PI * j / Segments;
                float c = MathF.Cos(phi), s = MathF.Sin(phi);
                b.Vertex(new Vector3(ring.Radius * c, ring.Y, ring.Radius * s),
                         Vector3.Normalize(new Vector3(ring.NormalRadial * c, ring.NormalY, ring.NormalRadial * s)));
            }
        }
        int stride = Segments + 1;
        for (int i = 0; i + 1 < profile.Count; i++)
        for (int j = 0; j < Segments; j++)
        {
            int a = i * stride + j, below = a + stride;
            b.Triangle(a, a + 1, below);
            b.Triangle(a + 1, below + 1, below);
        }
        return b.ToGeometry();
    }

    sealed class Builder
    {
        readonly List<Vector3> vertices = new();
        readonly List<Vector3> normals = new();
        readonly List<int> indices = new();

        public void Vertex(Vector3 position, Vector3 normal)
        {
            vertices.Add(position);
            normals.Add(normal);
        }

        /// <summary>A unit square facing <paramref name="normal"/>, half a unit out from the centre unless given.</summary>
        public void Quad(Vector3 normal, Vector3 u, Vector3 v, Vector3? centre = null)
        {
            var c = centre ?? normal * 0.5f;
            int first = vertices.Count;
            Vertex(c + (-u - v) * 0.5f, normal);
            Vertex(c + (u - v) * 0.5f, normal);
            Vertex(c + (u + v) * 0.5f, normal);
            Vertex(c + (-u + v) * 0.5f, normal);
            Triangle(first, first + 1, first + 2);
            Triangle(first, first + 2, first + 3);
        }

        /// <summary>
        /// Adds a triangle, turned if needed so that it faces the way its vertex normals point. One of no area
        /// (a lathe's band at a hard edge or its pole) is left out: it would show nothing, but the rasteriser
        /// would still transform and set it up; a cylinder drops from 240 triangles to 96.
        /// </summary>
        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (face.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        public Geometry ToGeometry() => new(vertices.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
