using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wreckline.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full edge lengths, scaled by the object) around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override Vector4 Dimensions() => new(size, 0f);

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 translation, Quaternion rotation)
    {
        var s = Vector3.Max(Abs(size * scale), new Vector3(1e-3f));
        into.Add(Place(new BoxShape(s.X, s.Y, s.Z), scale, translation, rotation, Quaternion.Identity));
    }
}
