using System.Numerics;

namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>The ground a driver belongs on: a rectangle about world up, by its centre and half sizes in x and z.</summary>
public readonly record struct AiArea(Vector3 Centre, Vector2 HalfSize)
{
    /// <summary>Whether a point lies more than <paramref name="margin"/> metres outside the rectangle.</summary>
    public bool IsBeyond(Vector3 point, float margin)
        => MathF.Abs(point.X - Centre.X) > HalfSize.X + margin || MathF.Abs(point.Z - Centre.Z) > HalfSize.Y + margin;
}
