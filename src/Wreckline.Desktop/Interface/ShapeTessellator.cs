/*
 * Turns one SpriteShape at a time into coloured triangles appended to a ShapeBatch. Add resolves
 * the shape's rectangle and measurements, stores its vertical gradient in fields, then builds a
 * contour in the reused outer buffer, plus a matching inner one for hollow shapes. FillContour or
 * Strip emits the body from these points, and Fringe adds the fading border. Colours are looked up
 * per vertex from the stored gradient, so SetColours has to run before any triangles are made.
 * Since buffers and gradient belong to the instance, one shape must be finished before the next
 * begins.
 */
using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Vertex = Wreckline.Desktop.Interface.ShapeBatch.Vertex;

namespace Wreckline.Desktop.Interface;

/// <summary>
/// Turns sprite primitives into triangles in an element's local frame. Every filled edge gets a one-pixel
/// fringe that fades to transparent, so shapes stay smooth without multisampling and at any rotation.
/// </summary>
internal sealed class ShapeTessellator
{
    /// <summary>
    /// These only grow, so their length says nothing about the current contour: the valid part is
    /// the count returned by the method that filled them, until the next fill.
    /// </summary>
    Vector2[] outer = new Vector2[256];
    Vector2[] inner = new Vector2[256];
    Vector2[] linePoints = new Vector2[16];
    Vector4 top, bottom;
    float areaTop, areaHeight;

    /// <summary>Adds one primitive drawn into <paramref name="drawRect"/>; <paramref name="pixel"/> is one screen pixel in local units.</summary>
    public void Add(ShapeBatch batch, SpriteShape shape, in Rect drawRect, float pixel)
    {
        // The shape's area is a fraction of drawRect, shifted by an offset in local units: with x
        // 10, width 200, area.x 0.25 and offset 3, the left edge is 10 + 50 + 3 = 63.
        var area = new Rect(drawRect.x + shape.area.x * drawRect.width + shape.offsetUnits.X,
            drawRect.y + shape.area.y * drawRect.height + shape.offsetUnits.Y,
            shape.area.width * drawRect.width, shape.area.height * drawRect.height);
        if (area.width <= 0f || area.height <= 0f) return;
        // Relative measures scale with the shorter side of drawRect, not of the shape's own area.
        // The radius is then capped at half the area's shorter side, so corner centres cannot
        // cross: 0.5 of a 200 by 40 rectangle is 20, but a 100 by 20 area limits it to 10.
        float minSide = MathF.Min(drawRect.width, drawRect.height);
        float radius = MathF.Min(shape.radiusInUnits ? shape.radius : shape.radius * minSide, MathF.Min(area.width, area.height) * 0.5f);
        float thickness = shape.thicknessInUnits ? shape.thickness : shape.thickness * minSide;
        float softness = shape.softnessInUnits ? shape.softness : shape.softness * minSide;
        SetColours(shape, area);
        switch (shape.kind)
        {
            case SpriteShapeKind.RoundedRect:
            {
                int count = RoundedRect(area, radius, pixel, ref outer);
                FillContour(batch, outer, count, pixel);
                break;
            }
            case SpriteShapeKind.SoftRect:
                // Pulling the solid body in by half the softness centres the fade on the area's
                // edge: softness 8 insets by 4 and fades over 8, ending 4 outside. The 0.01 stops
                // a large softness from collapsing the body to nothing.
                float inset = MathF.Min(softness * 0.5f, MathF.Min(area.width, area.height) * 0.5f - 0.01f);
                int soft = RoundedRect(Inset(area, inset), MathF.Max(radius - inset, 0f), pixel, ref outer);
                FillContour(batch, outer, soft, MathF.Max(softness, pixel));
                break;
            case SpriteShapeKind.RoundedRectOutline:
                int n = RoundedRect(area, radius, pixel, ref outer);
                // The segment count comes from the outer radius, because the smaller inner radius
                // could pick fewer and Strip pairs the two contours by index.
                RoundedRect(Inset(area, thickness), MathF.Max(radius - thickness, 0f), pixel, ref inner, CornerSegments(radius, pixel));
                Strip(batch, n, closed: true, pixel);
                break;
            case SpriteShapeKind.Ellipse:
            {
                int count = Ellipse(area, pixel, ref outer, 0f, 360f);
                FillContour(batch, outer, count, pixel);
                break;
            }
            case SpriteShapeKind.Ring:
            case SpriteShapeKind.Arc:
                AddRing(batch, shape, area, thickness, pixel);
                break;
            case SpriteShapeKind.Polygon:
            {
                int count = MapPoints(shape.points, area, ref outer);
                FillContour(batch, outer, count, pixel);
                break;
            }
            case SpriteShapeKind.Line:
                AddLine(batch, shape.points, area, thickness, pixel);
                break;
        }
    }

    /// <summary>A plain rectangle in one colour (images without a sprite), with no fringe unless turned.</summary>
    public static void AddRect(ShapeBatch batch, in Rect r, Vector4 colour)
    {
        var a = new Vertex(new Vector2(r.xMin, r.yMin), colour);
        var b = new Vertex(new Vector2(r.xMax, r.yMin), colour);
        var c = new Vertex(new Vector2(r.xMax, r.yMax), colour);
        var d = new Vertex(new Vector2(r.xMin, r.yMax), colour);
        batch.Triangle(a, b, c);
        batch.Triangle(a, c, d);
    }

    void SetColours(SpriteShape shape, in Rect area)
    {
        // A shape without a bottom colour gets the same colour at both ends, so it stays flat.
        top = shape.color.ToVector4();
        bottom = (shape.bottomColor ?? shape.color).ToVector4();
        areaTop = area.y;
        areaHeight = area.height;
    }

    /// <summary>
    /// Blends by height within the area and clamps outside it: with areaTop 10 and areaHeight 40, y
    /// = 20 gives 0.25, three quarters top colour. A zero height skips the division.
    /// </summary>
    Vector4 ColourAt(Vector2 p) => areaHeight <= 0f ? top : Vector4.Lerp(top, bottom, Math.Clamp((p.Y - areaTop) / areaHeight, 0f, 1f));

    /// <summary>
    /// Only alpha drops to zero; keeping the colour stops the fringe from darkening as it fades.
    /// </summary>
    static Vector4 Clear(Vector4 c) => new(c.X, c.Y, c.Z, 0f);

    /// <summary>
    /// The inset is capped at half the shorter side, so the size cannot turn negative: 10 by 4
    /// inset by 3 uses 2 and leaves 6 by 0.
    /// </summary>
    static Rect Inset(in Rect r, float by)
    {
        by = MathF.Min(by, MathF.Min(r.width, r.height) * 0.5f);
        return new Rect(r.x + by, r.y + by, r.width - 2f * by, r.height - 2f * by);
    }

    // Segment counts keep every chord within about a third of a pixel of the true curve, and no finer.
    static int CornerSegments(float radius, float pixel) => Math.Clamp((int)(radius / pixel / 6f) + 1, 1, 8);

    static int RoundedRect(in Rect r, float radius, float pixel, ref Vector2[] points, int segments = -1)
    {
        // A radius of 12 at pixel 1 gives 12 / 6 + 1 = 3 segments, so 4 points per corner and 16
        // in all. A zero radius still gives one segment, hence two coincident points per corner.
        if (segments < 0) segments = CornerSegments(radius, pixel);
        Ensure(ref points, 4 * (segments + 1));
        int n = 0;
        Span<Vector2> centers = stackalloc Vector2[4]
        {
            new(r.xMin + radius, r.yMin + radius), new(r.xMax - radius, r.yMin + radius),
            new(r.xMax - radius, r.yMax - radius), new(r.xMin + radius, r.yMax - radius),
        };
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners run clockwise on screen from the left end of the top-left arc. Both ends of
            // each arc are stored, so the straight sides are simply the steps between corners.
            float start = MathF.PI * (1f + corner * 0.5f);
            for (int k = 0; k <= segments; k++)
            {
                float a = start + MathF.PI * 0.5f * k / segments;
                points[n++] = centers[corner] + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        return n;
    }

    /// <summary>Points of an ellipse arc, angles in degrees clockwise from straight up.</summary>
    static int Ellipse(in Rect r, float pixel, ref Vector2[] points, float from, float to, int segments = -1)
    {
        var c = r.center;
        float rx = r.width * 0.5f, ry = r.height * 0.5f;
        float span = to - from;
        // Approximates the perimeter as π(rx + ry), allows about 12 pixels per chord and scales by
        // the sweep: a full circle of radius 30 at pixel 1 gives 188.5 / 12, so 15 segments.
        if (segments < 0) segments = Math.Clamp((int)(MathF.PI * (rx + ry) / pixel / 12f * MathF.Abs(span) / 360f), 6, 48);
        bool closed = MathF.Abs(span) >= 359.999f;
        // A full turn leaves out the last point, which would repeat the first; an open arc needs
        // both ends.
        int n = closed ? segments : segments + 1;
        Ensure(ref points, n);
        for (int k = 0; k < n; k++)
        {
            float a = (from + span * k / segments) * MathF.PI / 180f;
            points[k] = c + new Vector2(rx * MathF.Sin(a), -ry * MathF.Cos(a));
        }
        return n;
    }

    static int MapPoints(Vector2[] unit, in Rect area, ref Vector2[] points)
    {
        Ensure(ref points, unit.Length);
        for (int i = 0; i < unit.Length; i++) points[i] = new Vector2(area.x + unit[i].X * area.width, area.y + unit[i].Y * area.height);
        return unit.Length;
    }

    /// <summary>A closed outline filled as a fan from its centroid, with a fringe fading out over <paramref name="fringe"/>.</summary>
    void FillContour(ShapeBatch batch, Vector2[] p, int n, float fringe)
    {
        if (n < 3) return;
        // The fan starts at the mean of the points, so it covers the outline exactly only when
        // that point sees every edge, as it does in a convex shape.
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++) centre += p[i];
        centre /= n;
        var cc = new Vertex(centre, ColourAt(centre));
        for (int i = 0; i < n; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            batch.Triangle(cc, new Vertex(a, ColourAt(a)), new Vertex(b, ColourAt(b)));
        }
        Fringe(batch, p, n, centre, fringe, outward: true, closed: true);
    }

    void Fringe(ShapeBatch batch, Vector2[] p, int n, Vector2 centre, float width, bool outward, bool closed)
    {
        int edges = closed ? n : n - 1;
        for (int i = 0; i < edges; i++)
        {
            int j = (i + 1) % n;
            // Neighbouring edges compute the same offset for the corner they share, so their
            // fringe quads meet without a gap.
            var oi = VertexNormal(p, n, i, centre, outward, closed) * width;
            var oj = VertexNormal(p, n, j, centre, outward, closed) * width;
            var ci = ColourAt(p[i]);
            var cj = ColourAt(p[j]);
            var a = new Vertex(p[i], ci);
            var b = new Vertex(p[j], cj);
            var c = new Vertex(p[j] + oj, Clear(cj));
            var d = new Vertex(p[i] + oi, Clear(ci));
            batch.Triangle(a, b, c);
            batch.Triangle(a, c, d);
        }
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b, Vector2 centre, bool outward)
    {
        var e = b - a;
        // Coincident points have no direction; returning zero lets VertexNormal rely on the other
        // edge alone, which is what happens at square corners.
        if (e.LengthSquared() < 1e-12f) return Vector2.Zero;
        var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
        // The side is chosen by comparing with the centre, so the contour's winding does not
        // matter.
        bool pointsOut = Vector2.Dot(n, (a + b) * 0.5f - centre) >= 0f;
        return pointsOut == outward ? n : -n;
    }

    static Vector2 VertexNormal(Vector2[] p, int n, int i, Vector2 centre, bool outward, bool closed)
    {
        var prev = closed || i > 0 ? EdgeNormal(p[(i - 1 + n) % n], p[i], centre, outward) : Vector2.Zero;
        var next = closed || i < n - 1 ? EdgeNormal(p[i], p[(i + 1) % n], centre, outward) : Vector2.Zero;
        var sum = prev + next;
        // Opposed normals cancel out and cannot be normalised, so the corner gets practically no
        // offset.
        if (sum.LengthSquared() < 1e-12f) return prev + next;
        var dir = Vector2.Normalize(sum);
        var reference = next.LengthSquared() > 0f ? next : prev;
        float cos = Vector2.Dot(dir, reference);
        // Lengthens the offset so the fringe keeps its width along both edges: at a right angle
        // cos is 0.707 and the length 1.414. The floor of 0.5 limits sharp corners to twice the
        // width.
        return dir / MathF.Max(cos, 0.5f);
    }

    /// <summary>Fills between <see cref="outer"/> and <see cref="inner"/> (same point count), fringed on both sides.</summary>
    void Strip(ShapeBatch batch, int n, bool closed, float pixel)
    {
        int edges = closed ? n : n - 1;
        // One centre, taken from the inner contour, serves both fringes: the outer fades away from
        // it, the inner towards it into the hole.
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++) centre += inner[i];
        centre /= n;
        for (int i = 0; i < edges; i++)
        {
            int j = (i + 1) % n;
            var a = new Vertex(outer[i], ColourAt(outer[i]));
            var b = new Vertex(outer[j], ColourAt(outer[j]));
            var c = new Vertex(inner[j], ColourAt(inner[j]));
            var d = new Vertex(inner[i], ColourAt(inner[i]));
            batch.Triangle(a, b, c);
            batch.Triangle(a, c, d);
        }
        Fringe(batch, outer, n, centre, pixel, outward: true, closed);
        Fringe(batch, inner, n, centre, pixel, outward: false, closed);
    }

    void AddRing(ShapeBatch batch, SpriteShape shape, in Rect area, float thickness, float pixel)
    {
        bool full = shape.kind == SpriteShapeKind.Ring;
        float from = full ? 0f : shape.startAngle, to = full ? 360f : shape.endAngle;
        int n = Ellipse(area, pixel, ref outer, from, to);
        // Turns the point count back into segments, so the inner ellipse gets equally many points:
        // an open arc of 7 points has 6 segments.
        int segments = MathF.Abs(to - from) >= 359.999f ? n : n - 1;
        Ellipse(Inset(area, thickness), pixel, ref inner, from, to, segments);
        Strip(batch, n, closed: MathF.Abs(to - from) >= 359.999f, pixel);
    }

    void AddLine(ShapeBatch batch, Vector2[] unit, in Rect area, float thickness, float pixel)
    {
        if (unit.Length < 2) return;
        MapPoints(unit, area, ref linePoints);
        // The path has its own buffer because each segment and disc below overwrites outer.
        var pts = linePoints;
        float half = thickness * 0.5f;
        for (int i = 0; i + 1 < unit.Length; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var e = b - a;
            // A repeated point gives no direction to normalise; the disc drawn there later still
            // covers it.
            if (e.LengthSquared() < 1e-10f) continue;
            var nrm = Vector2.Normalize(new Vector2(-e.Y, e.X)) * half;
            Ensure(ref outer, 4);
            outer[0] = a + nrm;
            outer[1] = b + nrm;
            outer[2] = b - nrm;
            outer[3] = a - nrm;
            FillContour(batch, outer, 4, pixel);
        }
        // A disc as wide as the line on every point rounds the ends and fills the wedges between
        // turning segments.
        for (int i = 0; i < unit.Length; i++)
        {
            var p = pts[i];
            int count = Ellipse(new Rect(p.X - half, p.Y - half, thickness, thickness), pixel, ref outer, 0f, 360f);
            FillContour(batch, outer, count, pixel);
        }
    }

    static void Ensure(ref Vector2[] buffer, int size)
    {
        // Resizing puts a new array in the caller's field, so take a local reference only after
        // this call. Growth at least doubles: 256 asked for 300 becomes 512.
        if (buffer.Length < size) Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
    }
}
