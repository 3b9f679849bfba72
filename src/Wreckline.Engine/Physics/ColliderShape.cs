using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckline.Engine.Physics;

/// <summary>A physics shape that remembers which collider made it.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

/// <summary>
/// A primitive placed in its body's frame. The body's reference point is its centre of mass, so the shape's
/// translation is its place relative to the body origin minus the centre of mass.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, Vector3 offsetFromOrigin, JMatrix orientation)
        : base(shape, offsetFromOrigin, orientation)
    {
        Owner = owner;
        OffsetFromOrigin = offsetFromOrigin;
    }

    public Collider Owner { get; }

    /// <summary>Where the shape sits relative to the body origin (the game object's position).</summary>
    public Vector3 OffsetFromOrigin { get; }

    public void PlaceRelativeTo(Vector3 centerOfMass) => Translation = OffsetFromOrigin - centerOfMass;
}

/// <summary>One triangle of a static mesh collider.</summary>
internal sealed class ColliderTriangle : TriangleShape, IColliderShape
{
    public ColliderTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
