/*
 * Checks how a triangle batch is clipped by measuring what is left of it. Each test fills a
 * ShapeBatch, cuts it in place with ClipWedge or ClipHalfPlane, then reads batch.Triangles, either
 * summing the area through Area or checking the position and colour of each vertex. The wedge
 * tests start from the same 100 by 100 Square, so a share of 0.25 must leave an area of 2500.
 */
using System.Numerics;
using Wreckline.Desktop.Interface;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;

namespace Wreckline.Desktop.Tests.Interface;

public sealed class ShapeClippingTests
{
    /// <summary>
    /// Takes half the absolute cross product of each vertex triple, so winding does not matter, but
    /// triangles that overlap are counted twice.
    /// </summary>
    static float Area(ShapeBatch batch)
    {
        float area = 0f;
        var t = batch.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var a = t[i].p;
            var b = t[i + 1].p;
            var c = t[i + 2].p;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    static ShapeBatch Square()
    {
        var batch = new ShapeBatch();
        ShapeTessellator.AddRect(batch, new Rect(0f, 0f, 100f, 100f), Vector4.One);
        return batch;
    }

    [Theory]
    [InlineData(0f, 0.25f, 0.25f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(90f, 0.75f, 0.75f)]
    [InlineData(180f, -0.5f, 0.5f)]
    [InlineData(0f, 1f, 1f)]
    public void Radial_wedge_keeps_the_swept_share_of_a_centred_square(float start, float fill, float share)
    {
        var batch = Square();
        // A negative fill sweeps the other way: -0.5 gives -180 degrees and still keeps 5000 of
        // the 10000.
        batch.ClipWedge(new Vector2(50f, 50f), start, 360f * fill);
        Assert.Equal(10000f * share, Area(batch), 0);
    }

    [Fact]
    public void Quarter_wedge_from_the_top_covers_the_top_right_quadrant()
    {
        var batch = Square();
        // Angle 0 points up and grows clockwise with y running down, so 0 to 90 leaves x in 50 to
        // 100 and y in 0 to 50.
        batch.ClipWedge(new Vector2(50f, 50f), 0f, 90f);
        foreach (var v in batch.Triangles)
        {
            Assert.InRange(v.p.X, 49.99f, 100.01f);
            Assert.InRange(v.p.Y, -0.01f, 50.01f);
        }
    }

    [Fact]
    public void Half_plane_cut_keeps_the_filled_part_and_blends_gradient_colours()
    {
        var batch = new ShapeBatch();
        var tessellator = new ShapeTessellator();
        var shape = new SpriteShape { kind = SpriteShapeKind.RoundedRect, color = new(1f, 1f, 1f), bottomColor = new(0f, 0f, 0f) };
        tessellator.Add(batch, shape, new Rect(0f, 0f, 200f, 100f), pixel: 1f);
        // Keeps the points where -x >= -60, that is x <= 60.
        batch.ClipHalfPlane(new Vector2(-1f, 0f), -60f);
        // The uncut sides measure 60 + 100 + 60 = 220, so 230 leaves a little slack.
        Assert.InRange(Area(batch), 60f * 100f, 60f * 100f + 230f); // plus the one-pixel fringe on three sides
        foreach (var v in batch.Triangles)
        {
            Assert.True(v.p.X <= 60.001f);
            // brightness follows height: white at the top, black at the bottom
            Assert.InRange(v.c.X, 1f - (v.p.Y + 1f) / 100f - 0.02f, 1f - (v.p.Y - 1f) / 100f + 0.02f);
        }
    }
}
