namespace Wreckline.Engine.Interface.Sprites;

/// <summary>The drawing primitives a procedural sprite is made of.</summary>
public enum SpriteShapeKind
{
    /// <summary>A filled rectangle, corners rounded by the shape's radius.</summary>
    RoundedRect,
    /// <summary>The outline of a rounded rectangle, <see cref="SpriteShape.thickness"/> wide, inside the area.</summary>
    RoundedRectOutline,
    /// <summary>A filled ellipse inscribed in the area.</summary>
    Ellipse,
    /// <summary>An elliptical ring inside the area, <see cref="SpriteShape.thickness"/> wide.</summary>
    Ring,
    /// <summary>Part of a ring between two angles (degrees clockwise from up).</summary>
    Arc,
    /// <summary>A filled polygon through <see cref="SpriteShape.points"/>, drawn as a fan from their centroid (star shapes work).</summary>
    Polygon,
    /// <summary>A thick line through <see cref="SpriteShape.points"/> with round joins and caps.</summary>
    Line,
    /// <summary>A soft blurred rounded rectangle for drop shadows and glows; <see cref="SpriteShape.softness"/> is the blur width.</summary>
    SoftRect,
}
