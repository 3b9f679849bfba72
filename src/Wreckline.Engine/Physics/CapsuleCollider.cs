using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wreckline.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: <see cref="height"/> is the full length including both
/// caps, along the object's x (0), y (1) or z (2) axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override Vector4 Dimensions() => new(radius, height, direction, 0f);

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 translation, Quaternion rotation)
    {
        var a = Abs(scale);
        float axisScale = direction == 0 ? a.X : direction == 2 ? a.Z : a.Y;
        float radialScale = direction == 0 ? MathF.Max(a.Y, a.Z) : direction == 2 ? MathF.Max(a.X, a.Y) : MathF.Max(a.X, a.Z);
        float r = MathF.Max(radius * radialScale, 1e-3f);
        float straight = MathF.Max(height * axisScale - 2f * r, 0f);
        // The physics capsule runs along its local y axis; turn it onto the chosen axis.
        var turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        into.Add(Place(new CapsuleShape(r, straight), scale, translation, rotation, turn));
    }
}
