using System.Numerics;
using Raylib_cs;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Coloured triangles of one interface element in its local frame: built by the tessellator, optionally cut
/// by fill half-planes, then moved to screen pixels and handed to raylib in one go. Buffers are reused.
/// </summary>
internal sealed class ShapeBatch
{
    internal struct Vertex
    {
        public Vector2 p;
        public Vector4 c;

        public Vertex(Vector2 p, Vector4 c)
        {
            this.p = p;
            this.c = c;
        }
    }

    Vertex[] tris = new Vertex[3 * 1024];
    Vertex[] scratch = new Vertex[3 * 1024];
    Vertex[] source = new Vertex[3 * 1024];
    Vertex[] wedge = new Vertex[3 * 1024];
    int count, scratchCount, sourceCount, wedgeCount;

    public int VertexCount => count;

    /// <summary>The triangles built so far, three vertices each, in the local frame.</summary>
    public ReadOnlySpan<Vertex> Triangles => tris.AsSpan(0, count);

    public void Clear() => count = 0;

    public void Triangle(in Vertex a, in Vertex b, in Vertex c)
    {
        Ensure(ref tris, count + 3);
        tris[count++] = a;
        tris[count++] = b;
        tris[count++] = c;
    }

    /// <summary>Keeps only the parts where dot(normal, p) ≥ offset.</summary>
    public void ClipHalfPlane(Vector2 normal, float offset)
    {
        scratchCount = 0;
        Span<Vertex> poly = stackalloc Vertex[8];
        for (int i = 0; i + 2 < count; i += 3)
        {
            int n = ClipTriangle(tris[i], tris[i + 1], tris[i + 2], normal, offset, poly);
            for (int k = 1; k + 1 < n; k++)
            {
                Ensure(ref scratch, scratchCount + 3);
                scratch[scratchCount++] = poly[0];
                scratch[scratchCount++] = poly[k];
                scratch[scratchCount++] = poly[k + 1];
            }
        }
        (tris, scratch) = (scratch, tris);
        count = scratchCount;
    }

    /// <summary>Keeps the wedge of a radial fill: a start angle and a sweep, degrees clockwise from up around a centre.</summary>
    public void ClipWedge(Vector2 center, float startDegrees, float sweepDegrees)
    {
        if (sweepDegrees >= 359.999f || sweepDegrees <= -359.999f) return;
        float from = sweepDegrees >= 0f ? startDegrees : startDegrees + sweepDegrees;
        float total = MathF.Abs(sweepDegrees);
        // Keep the whole shape aside, then gather one clipped copy per quarter: each quarter wedge is convex.
        Ensure(ref source, count);
        Array.Copy(tris, source, count);
        sourceCount = count;
        wedgeCount = 0;
        for (float done = 0f; done < total - 1e-4f; done += 90f)
        {
            Ensure(ref tris, sourceCount);
            Array.Copy(source, tris, sourceCount);
            count = sourceCount;
            var d0 = Direction(from + done);
            var d1 = Direction(from + MathF.Min(done + 90f, total));
            var n0 = new Vector2(-d0.Y, d0.X);
            var n1 = new Vector2(d1.Y, -d1.X);
            ClipHalfPlane(n0, Vector2.Dot(n0, center));
            ClipHalfPlane(n1, Vector2.Dot(n1, center));
            Ensure(ref wedge, wedgeCount + count);
            Array.Copy(tris, 0, wedge, wedgeCount, count);
            wedgeCount += count;
        }
        (tris, wedge) = (wedge, tris);
        count = wedgeCount;
    }

    static Vector2 Direction(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    static int ClipTriangle(in Vertex a, in Vertex b, in Vertex c, Vector2 n, float d, Span<Vertex> output)
    {
        Span<Vertex> input = stackalloc Vertex[3] { a, b, c };
        int outN = 0;
        for (int i = 0; i < 3; i++)
        {
            var cur = input[i];
            var next = input[(i + 1) % 3];
            float dc = Vector2.Dot(n, cur.p) - d, dn = Vector2.Dot(n, next.p) - d;
            if (dc >= 0f) output[outN++] = cur;
            if ((dc >= 0f) != (dn >= 0f))
            {
                float t = dc / (dc - dn);
                output[outN++] = new Vertex(Vector2.Lerp(cur.p, next.p, t), Vector4.Lerp(cur.c, next.c, t));
            }
        }
        return outN;
    }

    /// <summary>
    /// Draws the triangles through <paramref name="toScreen"/> with every colour multiplied by <paramref name="tint"/>,
    /// sent premultiplied by its alpha when the blend expects it.
    /// </summary>
    public void Emit(in Matrix3x2 toScreen, Vector4 tint, bool premultiply = false)
    {
        if (count == 0) return;
        Rlgl.SetTexture(0);
        Rendering.RenderStats.Batch(0, (int)DrawMode.Triangles, count / 3);
        Rlgl.Begin(DrawMode.Triangles);
        // rlgl keeps the current colour, so it is only sent when it changes (most shapes are one colour).
        uint last = 0;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var v = tris[i];
            var c = v.c * tint;
            if (premultiply) c = new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            byte r = ToByte(c.X), g = ToByte(c.Y), b = ToByte(c.Z), a = ToByte(c.W);
            uint packed = (uint)(r | g << 8 | b << 16 | a << 24);
            if (!any || packed != last) Rlgl.Color4ub(r, g, b, a);
            any = true;
            last = packed;
            var p = Vector2.Transform(v.p, toScreen);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    static void Ensure(ref Vertex[] buffer, int size)
    {
        if (buffer.Length >= size) return;
        Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
    }
}
