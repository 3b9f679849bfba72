/*
 * Turns short argument lists into shape descriptions for procedural sprites, which Sprite gathers
 * under a name and a size. Nothing is drawn here. Coordinates run from 0 to 1 with y growing
 * downwards, so upwards means a smaller y. Star and Tooth only compute points, to be passed on to
 * Poly or Line.
 */
using System.Numerics;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Interface.Sprites;
using Wreckline.Engine.Rendering;

namespace Wreckline.Content.FrontEnd;

/// <summary>Shorthands for the primitives of procedural sprites (areas and points in 0..1 of the image).</summary>
internal static class SpriteKit
{
    /// <summary>
    /// The flag says whether radius is in units or relative to the image; a null bottom sets no
    /// second colour.
    /// </summary>
    public static SpriteShape Round(float x, float y, float w, float h, Color color, float radius, Color? bottom = null, bool radiusInUnits = false)
        => new() { kind = SpriteShapeKind.RoundedRect, area = new Rect(x, y, w, h), color = color, bottomColor = bottom, radius = radius, radiusInUnits = radiusInUnits };

    /// <summary>
    /// One flag covers both radius and thickness, so the two cannot be given in different measures.
    /// </summary>
    public static SpriteShape Outline(float x, float y, float w, float h, Color color, float radius, float thickness, bool inUnits = false)
        => new()
        {
            kind = SpriteShapeKind.RoundedRectOutline, area = new Rect(x, y, w, h), color = color, radius = radius,
            radiusInUnits = inUnits, thickness = thickness, thicknessInUnits = inUnits,
        };

    /// <summary>
    /// The flag switches radius and softness together, but the offset is in units either way.
    /// </summary>
    public static SpriteShape Soft(float x, float y, float w, float h, Color color, float radius, float softness, Vector2 offset = default, bool inUnits = false)
        => new()
        {
            kind = SpriteShapeKind.SoftRect, area = new Rect(x, y, w, h), color = color, radius = radius, radiusInUnits = inUnits,
            softness = softness, softnessInUnits = inUnits, offsetUnits = offset,
        };

    /// <summary>
    /// Centre and radius become a box: a centre of 0.5, 0.5 with r 0.4 gives an area from 0.1 to
    /// 0.9 both ways.
    /// </summary>
    public static SpriteShape Oval(float cx, float cy, float r, Color color, Color? bottom = null)
        => new() { kind = SpriteShapeKind.Ellipse, area = new Rect(cx - r, cy - r, 2 * r, 2 * r), color = color, bottomColor = bottom };

    public static SpriteShape Ring(float cx, float cy, float r, float thickness, Color color)
        => new() { kind = SpriteShapeKind.Ring, area = new Rect(cx - r, cy - r, 2 * r, 2 * r), color = color, thickness = thickness };

    public static SpriteShape Arc(float cx, float cy, float r, float thickness, float from, float to, Color color)
        => new()
        {
            kind = SpriteShapeKind.Arc, area = new Rect(cx - r, cy - r, 2 * r, 2 * r), color = color, thickness = thickness,
            startAngle = from, endAngle = to,
        };

    public static SpriteShape Poly(Color color, params Vector2[] points)
        => new() { kind = SpriteShapeKind.Polygon, color = color, points = points };

    public static SpriteShape Line(Color color, float thickness, params Vector2[] points)
        => new() { kind = SpriteShapeKind.Line, color = color, thickness = thickness, points = points };

    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>Points of a star (or a gear rim with many points) around a centre, starting straight up.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points, float turnDegrees = 0f)
    {
        // Two corners for each point, an outer and an inner one; zero points give an empty array.
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            // Corners are 180 / points degrees apart: with 5 points there are 10 corners, 36
            // degrees from one to the next.
            float angle = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            // Sine for x and minus cosine for y make angle 0 point straight up and larger angles
            // run clockwise.
            result[i] = new Vector2(cx + r * MathF.Sin(angle), cy - r * MathF.Cos(angle));
        }
        return result;
    }

    /// <summary>A quadrilateral tooth from radius r0 to r1 at an angle (degrees clockwise from up).</summary>
    public static Vector2[] Tooth(float cx, float cy, float r0, float r1, float angleDegrees, float halfWidth)
    {
        float a = angleDegrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // At right angles to the tooth's direction: for a tooth pointing up, dir is (0, -1) and
        // side points right.
        var side = new Vector2(-dir.Y, dir.X) * halfWidth;
        var c = new Vector2(cx, cy);
        // The corners go round the outline in order, so its edges do not cross. The outer edge has
        // 0.8 of the width: a half width of 0.05 at r0 narrows to 0.04 at r1.
        return [c + dir * r0 - side, c + dir * r1 - side * 0.8f, c + dir * r1 + side * 0.8f, c + dir * r0 + side];
    }

    /// <summary>
    /// Width and height set the sprite's own size; the shapes' areas and points stay fractions of
    /// it.
    /// </summary>
    public static SpriteDefinition Sprite(string name, float width, float height, params SpriteShape[] shapes)
        => new(name, new Vector2(width, height), shapes);
}
