using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider joins the nearest enabled <see cref="Rigidbody"/> on its object
/// or a parent; without one it is static, fixed where its object stands. Its layer and tag are its object's.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger volume reports overlaps (OnTrigger*) and never pushes anything.</summary>
    public bool isTrigger;

    /// <summary>Offset of the shape's centre in the object's own frame, unscaled.</summary>
    public Vector3 center;

    /// <summary>Surface friction and bounciness; null uses <see cref="PhysicMaterial.Default"/>.</summary>
    public PhysicMaterial? material;

    internal readonly List<RigidBodyShape> shapes = new();
    internal RigidBody? staticBody;
    internal int staticPoseVersion = -1;
    internal bool registered;
    internal int id;
    internal ShapeSignature builtSignature;

    /// <summary>The shapes last built and what they were built from, reused when the collider comes back unchanged.</summary>
    internal readonly List<RigidBodyShape> shapeCache = new();
    internal ShapeCacheKey? shapeCacheKey;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    public PhysicMaterial sharedMaterial => material ?? PhysicMaterial.Default;

    public int layer => gameObject.layer;

    protected internal override void OnEnable() => EngineRuntime.Current.Service<PhysicsWorld>().AddCollider(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Service<PhysicsWorld>().RemoveCollider(this);

    /// <summary>
    /// Creates this collider's shapes. <paramref name="translation"/> and <paramref name="rotation"/> place the
    /// collider's object frame in the body frame; <paramref name="scale"/> is the object's world scale.
    /// </summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 translation, Quaternion rotation);

    /// <summary>Wraps a primitive centred on <see cref="center"/> so it sits where the object frame puts it.</summary>
    internal ColliderShape Place(RigidBodyShape primitive, Vector3 scale, Vector3 translation, Quaternion rotation, Quaternion shapeRotation)
    {
        var offset = translation + Vector3.Transform(center * scale, rotation);
        var orientation = JMatrix.CreateFromQuaternion(rotation * shapeRotation);
        return new ColliderShape(this, primitive, offset, orientation);
    }

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>The settings the shapes were built from; a change makes the world rebuild them.</summary>
    internal ShapeSignature Signature() => new(center, Dimensions(), isTrigger, gameObject.transform.lossyScale);

    /// <summary>The shape's own size settings (size, radius, height...).</summary>
    internal abstract Vector4 Dimensions();
}

/// <summary>What a collider's shapes were built from.</summary>
internal readonly record struct ShapeSignature(Vector3 Center, Vector4 Dimensions, bool Trigger, Vector3 Scale);

/// <summary>A collider's settings and its place in its body: equal keys build equal shapes.</summary>
internal readonly record struct ShapeCacheKey(ShapeSignature Signature, Vector3 Translation, Quaternion Rotation);
