using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Wreckline.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> (scaled by the object's largest scale) around <see cref="Collider.center"/>.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    internal override Vector4 Dimensions() => new(radius, 0f, 0f, 0f);

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 translation, Quaternion rotation)
    {
        var a = Abs(scale);
        float r = MathF.Max(radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), 1e-3f);
        into.Add(Place(new SphereShape(r), scale, translation, rotation, Quaternion.Identity));
    }
}
