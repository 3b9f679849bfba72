using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the hierarchy itself. The world
/// frame is left-handed: x right, y up, z forward. Properties keep the lower-case names game code uses.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPositionValue;
    Quaternion localRotationValue = Quaternion.Identity;
    Vector3 localScaleValue = Vector3.One;
    /// <summary>
    /// Null marks a root, which the runtime's object registry lists instead of a parent's child
    /// list. SetParent updates both sides together; changing one alone would break the upward and
    /// downward walks.
    /// </summary>
    internal Transform? parentValue;
    internal readonly List<Transform> children = new();

    /// <summary>Bumped whenever this transform's local pose is written (physics uses it to spot teleports).</summary>
    public int PoseVersion { get; private set; }

    public Vector3 localPosition
    {
        get => localPositionValue;
        set { localPositionValue = value; PoseVersion++; Interlocked.Increment(ref poseEpoch); }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set { localRotationValue = Quaternion.Normalize(value); PoseVersion++; Interlocked.Increment(ref poseEpoch); }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { localScaleValue = value; PoseVersion++; Interlocked.Increment(ref poseEpoch); }
    }

    // The world pose, kept from the last time it was asked for: a wheel's hard point four levels down is read
    // several times a step by its car, and each read used to walk up to the root again. It holds while this
    // transform's local pose is the one it was made from and its parent's kept pose is the same one
    // (worldStamp counts each remaking, so a parent that moved is seen without telling its children).
    Vector3 worldPosition, worldScale;
    Quaternion worldRotation;
    int worldStamp, keptFromPose = -1, keptFromParentStamp, keptAtEpoch = -1;
    Transform? keptFromParent;

    // Bumped by every pose write and new parent anywhere (in every runtime, so only ever upwards across the
    // tests' threads): a pose kept since the last bump is current without
    // a look up the chain (a car's controller reads its wheels' hard points many times between writes).
    static int poseEpoch;

    /// <summary>Makes sure the kept world pose is current; returns its stamp.</summary>
    int RefreshWorld()
    {
        if (keptAtEpoch == poseEpoch) return worldStamp;
        var p = parentValue;
        int parentStamp = p?.RefreshWorld() ?? 0;
        keptAtEpoch = poseEpoch;
        if (keptFromPose == PoseVersion && ReferenceEquals(keptFromParent, p) && keptFromParentStamp == parentStamp) return worldStamp;
        if (p is null)
        {
            worldPosition = localPositionValue;
            worldRotation = localRotationValue;
            worldScale = localScaleValue;
        }
        else
        {
            worldPosition = p.worldPosition + Vector3.Transform(localPositionValue * p.worldScale, p.worldRotation);
            worldRotation = p.worldRotation * localRotationValue;
            worldScale = p.worldScale * localScaleValue;
        }
        keptFromPose = PoseVersion;
        keptFromParent = p;
        keptFromParentStamp = parentStamp;
        return ++worldStamp;
    }

    public Vector3 position
    {
        get
        {
            if (parentValue is null) return localPositionValue;
            RefreshWorld();
            return worldPosition;
        }
        set => localPosition = parentValue is null ? value : parentValue.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentValue is null) return localRotationValue;
            RefreshWorld();
            return worldRotation;
        }
        // World rotation is parent * local, so the parent's inverse must multiply from the left to
        // isolate the local part.
        set => localRotation = parentValue is null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parentValue is null) return localScaleValue;
            RefreshWorld();
            return worldScale;
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRotationValue);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        // Built from the direction and world up alone, so any earlier roll is not carried over.
        set => rotation = Rotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics composes them).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor applies first: scale, rotate, translate, then
            // the parent's matrix. Unlike lossyScale, this product retains skew from rotated,
            // non-uniformly scaled parents.
            var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue)
                        * Matrix4x4.CreateTranslation(localPositionValue);
            return parentValue is null ? local : local * parentValue.localToWorldMatrix;
        }
    }

    // ---- hierarchy ----

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentValue is not null) t = t.parentValue;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    /// <summary>A direct child by name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with a matching name wins; if the rest of the path fails below it,
            // later siblings of the same name are not tried.
            foreach (var c in current.children)
                if (c.owner.name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Counts the transform itself as its own child, which is how SetParent also rejects parenting
    /// an object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentValue)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? owner.runtime.Objects.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        if (parentValue is null) return;
        parentValue.children.RemoveFromEnd(this);
        parentValue.children.Insert(Math.Clamp(index, 0, parentValue.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform under <paramref name="newParent"/>, keeping its world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {owner.name} under its own descendant {newParent.owner.name}.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        if (parentValue is null) owner.runtime.Objects.RemoveRoot(this);
        else parentValue.children.RemoveFromEnd(this);
        parentValue = newParent;
        Interlocked.Increment(ref poseEpoch);
        if (newParent is null) owner.runtime.Objects.AddRoot(this);
        else newParent.children.Add(this);

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
        }
        owner.runtime.Lifecycle.RefreshHierarchy(owner);
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes the child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    // ---- space conversions ----

    public Vector3 TransformPoint(Vector3 p)
    {
        if (parentValue is null) return localPositionValue + Vector3.Transform(p * localScaleValue, localRotationValue);
        RefreshWorld();
        return worldPosition + Vector3.Transform(p * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undoes TransformPoint in reverse order: translation, rotation, then scale.
        var local = Vector3.Transform(p - position, Quaternion.Inverse(rotation));
        var s = lossyScale;
        return new Vector3(SafeDivide(local.X, s.X), SafeDivide(local.Y, s.Y), SafeDivide(local.Z, s.Z));
    }

    /// <summary>
    /// Directions ignore scale and keep their length; TransformVector applies scale too, and
    /// neither adds the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.Transform(v * lossyScale, rotation);

    public Vector3 InverseTransformVector(Vector3 v)
    {
        var local = InverseTransformDirection(v);
        var s = lossyScale;
        return new Vector3(SafeDivide(local.X, s.X), SafeDivide(local.Y, s.Y), SafeDivide(local.Z, s.Z));
    }

    // ---- motion helpers ----

    public void Translate(Vector3 delta, bool worldSpace = false)
        => position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about the local axes unless <paramref name="worldSpace"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotation.Euler(eulerDegrees);
        // Multiplying on the left turns about world axes, on the right about the object's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRotationValue * q;
    }

    /// <summary>Turns about a world axis through a world point, moving the position with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        // A near-zero axis cannot be normalized, so the call leaves the pose alone.
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * Rotation.Deg2Rad);
        // Rotates the offset from the point: 90 degrees about y through the origin takes (1,0,0)
        // to (0,0,-1).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>Points the forward axis at a world position, keeping the up axis as close to <paramref name="worldUp"/> as possible.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is kept.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.position, worldUp);

    /// <summary>
    /// Yields 0 for a collapsed scale axis, keeping infinity and NaN from a zero divisor out of the
    /// stored pose.
    /// </summary>
    static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
