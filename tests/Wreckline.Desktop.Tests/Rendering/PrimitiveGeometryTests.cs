/*
 * Checks the meshes from PrimitiveGeometry.Build for size, winding and surface area. The size test
 * looks at the vertices alone, while the other two walk Indices three at a time, each triple
 * naming the corners of one triangle. Together they catch a shape that is off centre, inside out
 * or full of holes.
 */
using System.Numerics;
using Wreckline.Desktop.Rendering;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 1f)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 1f)]
    [InlineData(PrimitiveShape.Cone, 1f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Plane, 1f, 0f)]
    public void Primitives_have_their_documented_size_centred_on_the_origin(PrimitiveShape shape, float across, float tall)
    {
        var g = PrimitiveGeometry.Build(shape);
        // Takes the smallest value on each axis separately, giving a corner of the bounding box
        // rather than an actual vertex.
        var min = g.Vertices.Aggregate(Vector3.Min);
        var max = g.Vertices.Aggregate(Vector3.Max);

        AssertNear(new Vector3(across, tall, across), max - min);
        AssertNear(Vector3.Zero, (min + max) / 2);
    }

    /// <summary>
    /// The plane is left out: it lies flat through the origin, so the dot product below would be
    /// zero and not positive.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    public void Every_triangle_of_a_closed_primitive_faces_outwards(PrimitiveShape shape)
    {
        // A triangle wound the wrong way is culled: the shape would show holes or its inside.
        var g = PrimitiveGeometry.Build(shape);
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Vertices[g.Indices[i]];
            var b = g.Vertices[g.Indices[i + 1]];
            var c = g.Vertices[g.Indices[i + 2]];
            // The shapes are convex around the origin, so the direction from the origin to the
            // triangle's centre serves as outwards.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction to test. The limit is a length of 1e-6
            // squared, the same one the area test uses to reject such triangles.
            if (face.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape} triangle {i / 3} faces inwards");
        }
    }

    /// <summary>
    /// Areas follow from the sizes above. The cylinder has a side of pi and two caps of pi/4,
    /// making 1.5 pi; the cone's slant is sqrt(1 + 0.25) = 1.118034.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 6f)]
    [InlineData(PrimitiveShape.Sphere, MathF.PI)]
    [InlineData(PrimitiveShape.Cylinder, 1.5f * MathF.PI)]
    [InlineData(PrimitiveShape.Cone, 0.25f * MathF.PI + 0.5f * MathF.PI * 1.118034f)]
    [InlineData(PrimitiveShape.Capsule, MathF.PI * 0.25f + MathF.PI * 0.25f)]
    public void Primitives_carry_no_empty_triangles_and_still_cover_their_whole_surface(PrimitiveShape shape, float area)
    {
        // Empty triangles show nothing but still cost the rasteriser; leaving them out must not open a hole.
        var g = PrimitiveGeometry.Build(shape);
        float total = 0f;
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Vertices[g.Indices[i]];
            float twice = Vector3.Cross(g.Vertices[g.Indices[i + 1]] - a, g.Vertices[g.Indices[i + 2]] - a).Length();
            Assert.True(twice > 1e-6f, $"{shape} triangle {i / 3} has no area");
            total += twice / 2f;
        }

        // Flat facets inside a curved surface cover slightly less than it does, hence 3% of room
        // below but only 0.1% above, where doubled triangles would show.
        Assert.InRange(total, area * 0.97f, area * 1.001f);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
