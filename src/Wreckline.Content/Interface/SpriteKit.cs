using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.Interface;

/// <summary>
/// Small constructors for sprite primitives, so the sprite sheet reads like a drawing. Areas and points are
/// fractions of the image (x right, y down); "units" lengths are canvas units, so a panel keeps its corners at any size.
/// </summary>
internal static class SpriteKit
{
    public static SpriteDefinition Def(string name, float w, float h, params SpriteShape[] shapes) => new(name, new Vector2(w, h), shapes);

    public static SpriteShape Rounded(float x, float y, float w, float h, Color c, float radius = 0f, Color? bottom = null, bool units = false)
        => new() { kind = SpriteShapeKind.RoundedRect, area = new Rect(x, y, w, h), color = c, bottomColor = bottom, radius = radius, radiusInUnits = units };

    /// <summary>The whole image as a rounded rectangle, corners in canvas units.</summary>
    public static SpriteShape Full(Color c, float radiusUnits, Color? bottom = null, Vector2 offset = default)
        => new() { kind = SpriteShapeKind.RoundedRect, color = c, bottomColor = bottom, radius = radiusUnits, radiusInUnits = true, offsetUnits = offset };

    public static SpriteShape Outline(float x, float y, float w, float h, Color c, float radiusUnits, float thicknessUnits)
        => new()
        {
            kind = SpriteShapeKind.RoundedRectOutline, area = new Rect(x, y, w, h), color = c,
            radius = radiusUnits, radiusInUnits = true, thickness = thicknessUnits, thicknessInUnits = true,
        };

    /// <summary>An outline around the whole image.</summary>
    public static SpriteShape Border(Color c, float radiusUnits, float thicknessUnits) => Outline(0f, 0f, 1f, 1f, c, radiusUnits, thicknessUnits);

    public static SpriteShape Shadow(Color c, float radiusUnits, float softnessUnits, Vector2 offset)
        => new() { kind = SpriteShapeKind.SoftRect, color = c, radius = radiusUnits, radiusInUnits = true, softness = softnessUnits, softnessInUnits = true, offsetUnits = offset };

    public static SpriteShape Oval(float x, float y, float w, float h, Color c, Color? bottom = null)
        => new() { kind = SpriteShapeKind.Ellipse, area = new Rect(x, y, w, h), color = c, bottomColor = bottom };

    /// <summary>A disc by its centre and radius.</summary>
    public static SpriteShape Disc(float cx, float cy, float r, Color c, Color? bottom = null) => Oval(cx - r, cy - r, 2f * r, 2f * r, c, bottom);

    public static SpriteShape Ring(float x, float y, float w, float h, float thickness, Color c)
        => new() { kind = SpriteShapeKind.Ring, area = new Rect(x, y, w, h), thickness = thickness, color = c };

    public static SpriteShape Arc(float x, float y, float w, float h, float thickness, float from, float to, Color c)
        => new() { kind = SpriteShapeKind.Arc, area = new Rect(x, y, w, h), thickness = thickness, startAngle = from, endAngle = to, color = c };

    /// <summary>An arc of a circle by its centre and radius.</summary>
    public static SpriteShape ArcAround(float cx, float cy, float r, float thickness, float from, float to, Color c)
        => Arc(cx - r, cy - r, 2f * r, 2f * r, thickness, from, to, c);

    public static SpriteShape Poly(Color c, params float[] xy) => PolyGradient(c, null, xy);

    public static SpriteShape PolyGradient(Color top, Color? bottom, params float[] xy)
        => new() { kind = SpriteShapeKind.Polygon, color = top, bottomColor = bottom, points = Points(xy) };

    public static SpriteShape Line(Color c, float thickness, params float[] xy)
        => new() { kind = SpriteShapeKind.Line, color = c, thickness = thickness, points = Points(xy) };

    public static SpriteShape Soft(float x, float y, float w, float h, Color c, float softness)
        => new() { kind = SpriteShapeKind.SoftRect, area = new Rect(x, y, w, h), color = c, radius = 0.5f, softness = softness };

    /// <summary>A star of <paramref name="tips"/> points around a centre, tip up.</summary>
    public static float[] Star(int tips, float cx, float cy, float outer, float inner)
    {
        var xy = new float[tips * 4];
        for (int i = 0; i < tips * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI * i / tips;
            xy[2 * i] = cx + r * MathF.Sin(a);
            xy[2 * i + 1] = cy - r * MathF.Cos(a);
        }
        return xy;
    }

    /// <summary>A tooth from radius <paramref name="from"/> out to <paramref name="to"/>, a little narrower at its tip, turned to an angle (degrees clockwise from up).</summary>
    public static float[] Spoke(float cx, float cy, float from, float to, float width, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var n = new Vector2(-d.Y, d.X);
        var near = new Vector2(cx, cy) + d * from;
        var far = new Vector2(cx, cy) + d * to;
        var h = n * width * 0.5f;
        return [near.X - h.X, near.Y - h.Y, far.X - h.X * 0.8f, far.Y - h.Y * 0.8f, far.X + h.X * 0.8f, far.Y + h.Y * 0.8f, near.X + h.X, near.Y + h.Y];
    }

    static Vector2[] Points(float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p;
    }
}
