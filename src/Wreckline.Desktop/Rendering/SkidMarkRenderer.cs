/*
 * Streams the visible skid-mark segments of enabled meshes as alpha-blended quads, mirrored into
 * the GPU's frame, with opacity running from back edge to front.
 */
using Raylib_cs;
using Wreckline.Engine.Packages.SkidMarks;

namespace Wreckline.Desktop.Rendering;

/// <summary>Every skid-mark mesh as blended quads in one batch, each segment's alpha its opacity times its age fade.</summary>
internal sealed class SkidMarkRenderer
{
    public void Draw(SkidMarkRegistry registry)
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var marks in registry.Meshes)
        {
            if (!marks.isActiveAndEnabled) continue;
            var c = marks.markColor;
            for (int i = 0; i < marks.SegmentCount; i++)
            {
                if (!marks.HasQuad(i)) continue;
                marks.QuadOpacity(i, out float back, out float front);
                // Both ends must be this faint to skip: a segment fading from 0.5 to 0 is still
                // drawn.
                if (back <= 0.004f && front <= 0.004f) continue;
                var q = marks.QuadCorners(i);
                // Room for all four vertices is made first, so a flush cannot split a quad.
                Rlgl.CheckRenderBatchLimit(4);
                // Corner 3 goes before 2 so the vertices run round the outline.
                Corner(q[0], c, back);
                Corner(q[1], c, back);
                Corner(q[3], c, front);
                Corner(q[2], c, front);
            }
        }
        Rlgl.End();
    }

    static void Corner(System.Numerics.Vector3 world, Engine.Rendering.Color c, float alpha)
    {
        var p = WorldMirror.Point(world);
        Rlgl.Color4f(c.r, c.g, c.b, alpha);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
