using System.Numerics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Interface.Sprites;

/// <summary>
/// One primitive of a procedural sprite. Areas and points are fractions of the image's rectangle (0,0 top
/// left, 1,1 bottom right). Lengths (radius, thickness, softness) are fractions of the rectangle's shorter
/// side, or canvas units when the matching "Units" flag is set, so a panel keeps its corner size at any size.
/// The image's colour multiplies the shape's colour.
/// </summary>
public sealed class SpriteShape
{
    public SpriteShapeKind kind;
    public Rect area = new(0f, 0f, 1f, 1f);
    public Color color = Color.white;

    /// <summary>When set, the colour runs from <see cref="color"/> at the top to this at the bottom.</summary>
    public Color? bottomColor;

    public float radius;
    public bool radiusInUnits;
    public float thickness = 0.1f;
    public bool thicknessInUnits;
    public float softness;
    public bool softnessInUnits;

    /// <summary>Arc start and end, degrees clockwise from straight up.</summary>
    public float startAngle, endAngle = 360f;

    public Vector2[] points = [];

    /// <summary>Extra offset in canvas units (drop shadows sit a little below the face).</summary>
    public Vector2 offsetUnits;

    public SpriteShape Clone() => (SpriteShape)MemberwiseClone();
}
